/*
 * Checks how TextLayout fits text into a box, using the real fonts of one shared FontSet. Build
 * takes the text, the box's width and height and the wanted size, and leaves its result in Lines,
 * Widths, Size and LineHeight; Matches then tells whether that result still serves a given
 * request.
 */
namespace Tavvo.Desktop.Tests;

public sealed class TextLayoutTests
{
    private static readonly FontSet Fonts = new();

    [Fact]
    public void Wrapped_text_breaks_at_words_inside_the_box()
    {
        var layout = new TextLayout();
        const string text = "Собирай карты, открывай сундуки и проходи мини-игры, чтобы пополнить коллекцию!";
        layout.Build(Fonts, text, 600, 400, 42, false, true);
        Assert.True(layout.Lines.Count >= 3);
        Assert.Equal(42, layout.Size);
        Assert.All(layout.Widths, w => Assert.True(w <= 600));
        // Joining with single spaces restores the text, so no word was lost, split or repeated.
        Assert.Equal(text, string.Join(" ", layout.Lines));
    }

    [Fact]
    public void Wrapped_text_too_tall_for_its_box_gets_smaller_until_it_fits()
    {
        var layout = new TextLayout();
        layout.Build(Fonts, "Очень длинный текст который никак не помещается в маленькую коробку целиком", 300, 120, 48, false, true);
        Assert.True(layout.Size < 48);
        Assert.True(layout.Lines.Count * layout.LineHeight <= 120, $"{layout.Lines.Count} lines of {layout.LineHeight} px at size {layout.Size}");
    }

    [Fact]
    public void A_one_line_label_too_wide_shrinks_to_fit_and_short_ones_keep_their_size()
    {
        var layout = new TextLayout();
        layout.Build(Fonts, "Недоступно очень долго", 380, 110, 44, true, false);
        Assert.Single(layout.Lines);
        Assert.True(layout.Size < 44);
        Assert.True(layout.Widths[0] <= 380);

        // The same layout is built again, so the smaller size from the first label must not carry
        // over.
        layout.Build(Fonts, "Да", 380, 110, 44, true, false);
        Assert.Equal(44, layout.Size);
    }

    [Fact]
    public void The_same_words_in_a_new_string_keep_the_layout()
    {
        var layout = new TextLayout();
        layout.Build(Fonts, "12 500", 300, 80, 40, true, false);
        // A separate string object with equal characters: the match must go by content, not by
        // reference.
        var copy = new string("12 500".AsSpan());
        Assert.True(layout.Matches(copy, 300, 80, 40, true, false));
        Assert.False(layout.Matches("12 501", 300, 80, 40, true, false));
        Assert.False(layout.Matches(copy, 301, 80, 40, true, false));
    }
}
