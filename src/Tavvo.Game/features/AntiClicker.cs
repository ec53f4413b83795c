using System.Globalization;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>
/// The guard against automatic clicking. It sits on its own panel: counted presses are stored
/// under "clicker", and from 150 on the panel asks for a drawn digit before anything else can be pressed.
/// </summary>
public sealed class AntiClicker : Component
{
    public const int Limit = 150;
    private const string Prompt = "Введите: ";

    public int clicker;
    public UiInputField chisla = null!;
    public UiLabel chislaText = null!;
    public int rand;

    // The guard's own start is its first showing; the hub also reads the count at its start (LoadCount).
    protected override void SceneStart() => LoadCount();

    protected override void Frame()
    {
        if (IsAnswer(chisla.Text, rand)) ok();
    }

    /// <summary>Reads the stored count into <see cref="clicker"/> (also the hub's own start step).</summary>
    internal void LoadCount() => clicker = Store.Get(Saved.GuardPresses);

    public void clickerplus()
    {
        clicker = Counter.Add(clicker, 1);
        Store.Set(Saved.GuardPresses, clicker);
        Store.Flush();
        if (clicker < Limit) return;
        Object.Active = true;
        rand = Random.Range(1, 10);
        chislaText.Text = Prompt + Digits(rand);
        // The answer goes straight into the field, without a click on it first.
        Scene.Ui.Focus(chisla);
    }

    public void ok()
    {
        Object.Active = false;
        clicker = 0;
        Store.Set(Saved.GuardPresses, 0);
        Store.Flush();
        if (Scene.Ui.Focused == chisla) Scene.Ui.Focus(null);
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Checked every frame while the guard is shown, so compared without making a text.
    private static bool IsAnswer(string typed, int value)
    {
        Span<char> digits = stackalloc char[11];
        return value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture) && typed.AsSpan().SequenceEqual(digits[..length]);
    }
}
