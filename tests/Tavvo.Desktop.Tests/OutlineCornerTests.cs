using Tavvo.Platform;

namespace Tavvo.Desktop.Tests;

public sealed class OutlineCornerTests
{
    [Fact]
    public void The_corners_of_the_shown_bordered_boxes_are_made_ahead_at_the_scale_they_are_drawn()
    {
        // Borders are 4 canvas pixels: a radius of 32 makes the outline's ring step 4 (4/32 of 32 steps),
        // whatever the scale; 4.41 makes it 29, 5 makes it 26. Steps seldom used elsewhere, as the corners are shared.
        var ui = new InterfaceRoot();
        var border = Rgba.FromHex("#FFD34D");
        ui.Add(new UiImage("Shown", UiRect.Centered(540, 400, 600, 200)) { CornerRadius = 32, Border = border });
        var hidden = ui.Add(new UiImage("Hidden", UiRect.Centered(540, 800, 600, 200)));
        hidden.Active = false;
        hidden.Add(new UiImage("InHidden", UiRect.Fill()) { CornerRadius = 4.41f, Border = border });
        ui.Add(new UiImage("Picture", UiRect.Centered(540, 1200, 300, 300)) { Picture = new Picture("Coin"), CornerRadius = 5, Border = border });

        InterfacePainter.PrepareOutlinesAhead(ui, 0.5f);

        var made = ShapeBrush.RingsMadeAhead().ToArray();
        Assert.Contains(4, made);
        Assert.DoesNotContain(29, made);
        Assert.DoesNotContain(26, made);
    }
}
