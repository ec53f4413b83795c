namespace Tavvo.Platform.Scripting;

/// <summary>One parsed script line: its number, the command word and its arguments.</summary>
public sealed record ScriptCommand(int Line, string Verb, IReadOnlyList<ScriptArgument> Arguments, string Source);

/// <summary>An argument as written: quoted text or a bare word.</summary>
public readonly record struct ScriptArgument(string Text, bool Quoted)
{
    public override string ToString() => Quoted ? $"\"{Text}\"" : Text;
}
