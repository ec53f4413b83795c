/*
 * Holds the help text that Program.Main prints when the parsed options ask for it, before any
 * script is read or session opened.
 */
namespace Tavvo.Desktop.Launch;

/// <summary>What --help prints.</summary>
internal static class Usage
{
    /// <summary>
    /// Nothing ties this text to the code, so a changed option in LaunchOptionsParser or a changed
    /// exit code in Program.Main must be repeated here by hand. The raw literal drops the
    /// indentation of its closing quotes from each line, so moving those quotes shifts the printed
    /// text.
    /// </summary>
    public const string Text = """
        Usage: Tavvo [options]

        Options:
          --store PATH        the save file to use (created on first save); default: the per-user data folder
          --culture NAME      culture of number texts (ru-RU, en-US …); default: the system's
          --seed N            seed of the random generator; default: from the clock
          --settings PATH     settings file; default: settings.json beside the game, else built-in defaults
          --scene N           start in scene N (0 hub, 1 platform jumper, 2 bird flight, 3 runner)
          --frames N          quit by itself after N frames
          --screenshot PATH   with --frames or --script, in a window: save the last frame as a PNG
          --script PATH       run a script of presses, frames and prints (- reads standard input)
          --headless          no window, no drawing, no audio device; frames are simulated
          --write-icon PATH   write the game's icon (256 x 256 PNG) and quit
          --version           print the game's version ("Tavvo 1.2.3")
          --help              print this text

        Exit codes: 0 success; 2 a bad option, script line or set-up error; 1 any other failure
        (no display, the save in use or out of reach). The message on standard error names the problem;
        an unexpected failure's details are kept in error.log in the data folder, which the message names.
        """;
}
