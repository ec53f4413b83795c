/*
 * Walks the active elements of an interface tree from the root, resolving each canvas rectangle
 * through UiLayout and turning it into target pixels with a DrawTransform that children inherit.
 * The caller opens the batch with Begin, may then call Draw for several trees in turn, such as the
 * scene's interface and an overlay, and ends the batch itself. Draw stores the frame's batch,
 * time, root and focus in fields, and Visit recurses and hands each element to the method for its
 * type. Changing the clip ends and reopens the batch, so the device's scissor rectangle and the
 * open batch must stay in step. Animating gathers over the whole frame whether anything seen will
 * look different in the next one.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tavvo.Platform;
using Vec2 = System.Numerics.Vector2;

namespace Tavvo.Desktop;

/// <summary>
/// Draws an interface tree depth first in child order: boxes, pictures, text and fields, with
/// scroll areas clipped by scissor rectangles and appearance animations applied to whole subtrees.
/// </summary>
internal sealed class InterfacePainter(GraphicsDevice device, ShapeBrush shapes, TextPainter text, PictureAtlas atlas)
{
    /// <summary>
    /// Widths, gaps and padding are in canvas units and get multiplied by the transform's scale
    /// when drawn. MarkSize is a share of the font size, and MarkGap a share of the mark's own
    /// size.
    /// </summary>
    private const float BorderWidth = 4;
    private const float FieldPadding = 28;
    private const double PictureFadeSeconds = 0.2;
    private const float FocusRingGap = 10;
    private const float MarkSize = 0.8f;
    private const float MarkGap = 0.3f;
    private const float FocusRingWidth = 7;
    private static readonly Rgba FocusLight = new(1f, 0.93f, 0.55f, 1f);
    private static readonly Rgba FocusShade = new(0.05f, 0.04f, 0.12f, 0.75f);
    /// <summary>
    /// Without the scissor test switched on here, the device would ignore ScissorRectangle and
    /// scroll areas would spill over.
    /// </summary>
    private static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly AppearanceTracker _appearance = new();
    private SpriteBatch _batch = null!;
    private double _now;
    private InterfaceRoot _root = null!;
    private UiElement? _focus;
    private bool _settled;
    private float _screenScale = 1;

    /// <summary>Whether what was drawn since <see cref="Begin"/> moves by itself (an appearance, a fade, a caret), so the next frame differs.</summary>
    public bool Animating { get; private set; }

    /// <summary>
    /// SceneRenderer calls this when it is given another scene. The tracker is keyed by element, so
    /// clearing it also lets go of the old scene's elements.
    /// </summary>
    public void Forget()
    {
        _appearance.Clear();
        text.Clear();
    }

    /// <summary>
    /// Animating is reset here and not in Restart, because SetClip restarts the batch in mid-frame
    /// and must not lose what was already noted.
    /// </summary>
    public void Begin(SpriteBatch batch, Rectangle clip)
    {
        Animating = false;
        Restart(batch, clip);
    }

    private void Restart(SpriteBatch batch, Rectangle clip)
    {
        device.ScissorRectangle = clip;
        // Deferred sprites reach the device at End, in the order they were added. AlphaBlend
        // expects premultiplied colours, so colours are multiplied by their opacity before they
        // are drawn.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissored);
    }

    /// <summary>Draws the tree; <paramref name="settled"/> shows late pictures fully, as a screenshot should.</summary>
    public void Draw(SpriteBatch batch, InterfaceRoot root, double now, DrawTransform tf, Rectangle clip, bool settled)
    {
        _batch = batch;
        _settled = settled;
        // Taken from the view before any appearance animation changes it, so the choice between a
        // picture's small copy and its full drawing does not flip while an element pops or grows.
        _screenScale = tf.Scale;
        _now = now;
        _root = root;
        _focus = root.KeyboardFocus;
        var rect = root.Root.Rect.Resolve(InterfaceRoot.Canvas);
        Visit(root.Root, rect, tf, clip, false);
    }

    /// <summary>
    /// Makes ahead, on the calling thread, the outline corners the interface's bordered boxes will
    /// be drawn with at <paramref name="screenScale"/>, so the first frame does not make them.
    /// </summary>
    public static void PrepareOutlinesAhead(InterfaceRoot root, float screenScale)
    {
        var rect = root.Root.Rect.Resolve(InterfaceRoot.Canvas);
        PrepareOutlinesAhead(root.Root, rect, screenScale);
    }

    private static void PrepareOutlinesAhead(UiElement e, RectF rect, float scale)
    {
        if (!e.Active) return;
        // These conditions and the filled size mirror DrawImage's bordered box and must change
        // along with it, or corners are prepared for sizes that are not drawn. Appearance scaling
        // is left out: only the resting size is prepared.
        if (e is UiImage { Picture: null, Border.A: > 0 } image && image.Fill > 0)
        {
            var box = Filled(rect, Math.Min(image.Fill, 1), image.FillDirection);
            ShapeBrush.PrepareOutlineAhead(box.Width * scale, box.Height * scale, image.CornerRadius * scale, BorderWidth * scale);
        }
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
            PrepareOutlinesAhead(children[i], UiLayout.ChildRect(e, rect, children[i]), scale);
    }

    /// <summary>
    /// The transform is passed by value, so a change made here reaches this element and its
    /// children but not its siblings. The flag clipped says that some ancestor is a scroll area.
    /// </summary>
    private void Visit(UiElement e, RectF rect, DrawTransform tf, Rectangle clip, bool clipped)
    {
        if (!e.Active) return;
        // Sampled before the opacity and view tests below, so an element that is still transparent
        // or scrolled out of view has its animation clock running and keeps frames coming.
        var (k, alpha) = _appearance.Sample(e, _now);
        if (k != 1 || alpha != 1)
        {
            tf = tf.Around(rect.Center, k, alpha);
            Animating = true;
        }
        if (e is UiButton { Interactable: false }) tf = tf.Fade(0.5f);
        if (tf.Alpha <= 0.002f) return;

        var screen = tf.Apply(rect);
        // Inside a scroll area, whole boxes that lie outside the view are skipped.
        if (clipped && screen.Width > 0 && screen.Height > 0 && !Overlaps(screen, clip)) return;

        // An input field is also a UiImage, so its case has to come before the image case. Buttons
        // have no case of their own and are drawn as images.
        switch (e)
        {
            case UiInputField field:
                DrawField(field, rect, screen, tf, clip);
                break;
            case UiSlider slider:
                DrawSlider(slider, screen, tf);
                break;
            case UiImage image:
                DrawImage(image, screen, tf, rect.Height);
                break;
            case UiLabel { Mark: { } mark } label:
                DrawMarkedLabel(label, mark, rect, tf);
                break;
            case UiLabel label:
                text.DrawLabel(_batch, label, rect, tf);
                break;
        }

        // The focused element must be a UiImage, as the ring follows its corner radius. The ring
        // lies outside the box but is still cut by the clip around this element.
        if (ReferenceEquals(e, _focus)) DrawFocusRing((UiImage)e, screen, tf);

        var children = e.Children;
        if (children.Count == 0) return;
        if (e is UiScrollArea)
        {
            // Intersecting with the incoming clip keeps a nested scroll area inside the outer one.
            var inner = Intersect(clip, screen);
            if (inner.Width <= 0 || inner.Height <= 0) return;
            SetClip(inner);
            for (var i = 0; i < children.Count; i++)
                Visit(children[i], UiLayout.ChildRect(e, rect, children[i]), tf, inner, true);
            // Siblings drawn next rely on the clip they were given, so it is put back.
            SetClip(clip);
            return;
        }
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], UiLayout.ChildRect(e, rect, children[i]), tf, clip, clipped);
    }

    private void DrawImage(UiImage image, RectF screen, DrawTransform tf, float canvasHeight = 0)
    {
        var darken = image is UiButton b && ReferenceEquals(_root.Pressed, b) ? 0.18f : 0f;
        var color = darken > 0 ? Colors.Darken(image.Color, darken, tf.Alpha) : Colors.Premultiply(image.Color, tf.Alpha);
        var fill = Math.Clamp(image.Fill, 0, 1);
        if (fill <= 0) return;

        if (image.Picture is { } picture)
        {
            if (!atlas.TryGet(picture.Name, out var tex, out var arrived) || color.A == 0) return;
            // Shown large, a card or background comes from its full drawing once that is there; its small copy stands in till then.
            if (PictureArt.FullOf(picture.Name) is { } full && PictureArt.WantsFull(picture.Name, canvasHeight, _screenScale) &&
                atlas.TryGet(full, out var big, out _))
            {
                tex = big;
                // The small copy was already standing in, so the full drawing counts as long
                // arrived and replaces it without a second fade.
                arrived = double.NegativeInfinity;
            }
            // Pictures that arrive after the screen is up fade in instead of popping.
            var fadeIn = (float)Math.Clamp((_now - arrived) / PictureFadeSeconds, 0, 1);
            if (fadeIn < 1 && !_settled)
            {
                // Scaling all four channels is the right fade for a premultiplied colour. A
                // picture that arrived 0.05 s ago is drawn at 0.05 / 0.2 = 0.25.
                color *= fadeIn;
                Animating = true;
            }
            var dest = screen;
            if (image.PreserveAspect) dest = FitAspect(screen, tex.Width, tex.Height);
            var source = new Rectangle(0, 0, tex.Width, tex.Height);
            // A partly filled picture is cropped, not squashed: source and destination are cut by
            // the same share. With a texture 200 high filled upwards to 0.25, h is 50 and the
            // source starts at row 150. At least one texel is kept, so the division for the draw
            // scale below never meets zero.
            if (fill < 1)
            {
                if (image.FillDirection == FillDirection.LeftToRight)
                {
                    source.Width = Math.Max(1, (int)MathF.Round(tex.Width * fill));
                }
                else
                {
                    var h = Math.Max(1, (int)MathF.Round(tex.Height * fill));
                    source = new Rectangle(0, tex.Height - h, tex.Width, h);
                }
                dest = Filled(dest, fill, image.FillDirection);
            }
            _batch.Draw(tex, new Vector2(dest.X, dest.Y), source, color, 0, Vector2.Zero,
                new Vector2(dest.Width / source.Width, dest.Height / source.Height), SpriteEffects.None, 0);
            return;
        }

        var box = fill < 1 ? Filled(screen, fill, image.FillDirection) : screen;
        var radius = image.CornerRadius * tf.Scale;
        var border = image.Border.A > 0 ? Colors.Premultiply(image.Border, tf.Alpha) : Color.Transparent;
        var t = BorderWidth * tf.Scale;
        if (border.A > 0)
        {
            // The fill stops at the border's inner edge, and its radius shrinks by the same width
            // so the two curves stay parallel: radius 24 with a border of 4 gives 20.
            if (color.A > 0)
                shapes.RoundRect(_batch, box.X + t, box.Y + t, box.Width - 2 * t, box.Height - 2 * t, MathF.Max(0, radius - t), color);
            shapes.Outline(_batch, box.X, box.Y, box.Width, box.Height, radius, t, border);
        }
        else if (color.A > 0)
        {
            shapes.RoundRect(_batch, box.X, box.Y, box.Width, box.Height, radius, color);
        }
    }

    // The mark sits before the first line, as tall as a capital and in the text's colour.
    private void DrawMarkedLabel(UiLabel label, Picture mark, RectF rect, DrawTransform tf)
    {
        var size = label.FontSize * MarkSize;
        // The last argument reserves room for the mark and its gap. At font size 50 the mark is 40
        // and the room 52, so the mark starts 52 before the text and leaves a gap of 12.
        var (x, y, height) = text.DrawLabel(_batch, label, rect, tf, size * (1 + MarkGap));
        if (height <= 0 || !atlas.TryGet(mark.Name, out var tex, out _)) return;
        var box = tf.Apply(new RectF(x - size * (1 + MarkGap), y + (height - size) / 2, size, size));
        _batch.Draw(tex, new Rectangle((int)MathF.Round(box.X), (int)MathF.Round(box.Y), (int)MathF.Round(box.Width), (int)MathF.Round(box.Height)),
            Colors.Premultiply(label.Color, tf.Alpha));
    }

    // Two rings, dark under light, so the focus shows on light and dark boxes alike.
    private void DrawFocusRing(UiImage focused, RectF screen, DrawTransform tf)
    {
        var radius = focused.CornerRadius * tf.Scale;
        var outer = FocusRingGap * tf.Scale;
        var width = FocusRingWidth * tf.Scale;
        // Outlines grow inwards from the given box. At scale 1 the dark ring covers 17 to 3 pixels
        // outside the element and the light one, drawn over it, 10 to 3, so dark shows from 17 to
        // 10.
        shapes.Outline(_batch, screen.X - outer - width, screen.Y - outer - width, screen.Width + 2 * (outer + width),
            screen.Height + 2 * (outer + width), radius + outer + width, width * 2, Colors.Premultiply(FocusShade, tf.Alpha));
        shapes.Outline(_batch, screen.X - outer, screen.Y - outer, screen.Width + 2 * outer, screen.Height + 2 * outer,
            radius + outer, width, Colors.Premultiply(FocusLight, tf.Alpha));
    }

    // The track, the part filled up to the value, and a round knob at the value.
    private void DrawSlider(UiSlider slider, RectF screen, DrawTransform tf)
    {
        var track = screen.Height * 0.36f;
        var y = screen.Y + (screen.Height - track) / 2;
        var knob = screen.Height;
        // The knob's centre travels the width less one knob, so the knob stays inside the box at
        // both ends. A slider 300 wide and 50 high has a travel of 250, and at fraction 0.5 the
        // centre is 150 from the left.
        var travel = screen.Width - knob;
        var at = screen.X + knob / 2 + travel * slider.Fraction;
        shapes.RoundRect(_batch, screen.X, y, screen.Width, track, track / 2, Colors.Premultiply(slider.Color, tf.Alpha));
        if (at > screen.X + 1)
            shapes.RoundRect(_batch, screen.X, y, at - screen.X, track, track / 2, Colors.Premultiply(slider.FillColor, tf.Alpha));
        shapes.RoundRect(_batch, at - knob / 2, screen.Y, knob, knob, knob / 2, Colors.Premultiply(slider.FillColor, tf.Alpha));
        shapes.RoundRect(_batch, at - knob * 0.3f, screen.Y + knob * 0.2f, knob * 0.6f, knob * 0.6f, knob * 0.3f,
            Colors.Premultiply(Rgba.White, tf.Alpha));
    }

    /// <summary>The part of <paramref name="box"/> a bar filled to <paramref name="fill"/> covers: from the left, or up from the bottom.</summary>
    private static RectF Filled(RectF box, float fill, FillDirection direction) =>
        direction == FillDirection.LeftToRight
            ? box with { Width = box.Width * fill }
            : new RectF(box.X, box.Bottom - box.Height * fill, box.Width, box.Height * fill);

    private void DrawField(UiInputField field, RectF rect, RectF screen, DrawTransform tf, Rectangle clip)
    {
        DrawImage(field, screen, tf);
        var showPlaceholder = field.Text.Length == 0;
        var content = showPlaceholder ? field.Placeholder : field.Text;
        var tc = field.TextColor;
        var color = showPlaceholder
            ? Colors.Premultiply(new Rgba(0.5f, 0.52f, 0.6f, tc.A * 0.8f), tf.Alpha)
            : Colors.Premultiply(tc, tf.Alpha);
        var innerWidth = rect.Width - 2 * FieldPadding;
        // Measured without a width limit, so the text is not wrapped and the first width is the
        // one to compare with the room. Empty content skips the lookup.
        var layout = text.Layout(field, content, float.MaxValue, float.MaxValue, field.FontSize, false, false);
        var width = content.Length == 0 ? 0 : layout.Widths[0];
        // Long text keeps its end in view, like any text box.
        var x = rect.X + FieldPadding - MathF.Max(0, width - innerWidth);
        var cy = rect.Y + rect.Height / 2;
        // The clip lies at half the padding, which leaves room for the caret just past the end of
        // the text.
        var inner = Intersect(clip, tf.Apply(new RectF(rect.X + FieldPadding * 0.5f, rect.Y, rect.Width - FieldPadding, rect.Height)));
        // Leaving before SetClip keeps the caller's clip in place, and a focused field that is out
        // of view asks for no further frames.
        if (inner.Width <= 0 || inner.Height <= 0) return;
        SetClip(inner);
        if (content.Length > 0) text.DrawLine(_batch, field, content, x, cy, field.FontSize, color, tf);
        // The caret blinks.
        if (field.Focused) Animating = true;
        // The caret shows for the first 0.6 s of each second. Animating is set in the dark part
        // too, since the caret has to come back.
        if (field.Focused && (_now * 2 % 2) < 1.2)
        {
            var caretX = showPlaceholder ? rect.X + FieldPadding : x + width + 3;
            var h = field.FontSize * 1.15f;
            var p = tf.Apply(new Vec2(caretX, cy - h / 2));
            shapes.Rect(_batch, p.X, p.Y, 3 * tf.Scale, h * tf.Scale, Colors.Premultiply(tc, tf.Alpha));
        }
        SetClip(clip);
    }

    /// <summary>
    /// Ending the batch first draws what was queued under the old scissor rectangle; only then may
    /// the device get the new one. An unchanged clip keeps the batch open and saves a flush.
    /// </summary>
    private void SetClip(Rectangle clip)
    {
        if (device.ScissorRectangle == clip) return;
        _batch.End();
        Restart(_batch, clip);
    }

    /// <summary>
    /// Takes the smaller of the two ratios and centres the result: a 100 × 100 picture in a 200 ×
    /// 100 box stays 100 × 100, moved 50 to the right. An empty box or picture returns the box as
    /// it is, which avoids dividing by zero.
    /// </summary>
    private static RectF FitAspect(RectF box, int w, int h)
    {
        if (w <= 0 || h <= 0 || box.Width <= 0 || box.Height <= 0) return box;
        var scale = MathF.Min(box.Width / w, box.Height / h);
        var fw = w * scale;
        var fh = h * scale;
        return new RectF(box.X + (box.Width - fw) / 2, box.Y + (box.Height - fh) / 2, fw, fh);
    }

    /// <summary>
    /// Boxes that merely touch the clip's edge do not overlap it.
    /// </summary>
    private static bool Overlaps(RectF r, Rectangle clip) =>
        r.Right > clip.X && r.X < clip.Right && r.Bottom > clip.Y && r.Y < clip.Bottom;

    /// <summary>
    /// Rounds outwards so partly covered pixels stay visible: 10.4 to 20.2 becomes 10 to 21.
    /// Rectangles that do not meet give a size of zero, which callers test for before they set the
    /// clip.
    /// </summary>
    private static Rectangle Intersect(Rectangle clip, RectF r)
    {
        var x0 = Math.Max(clip.X, (int)MathF.Floor(r.X));
        var y0 = Math.Max(clip.Y, (int)MathF.Floor(r.Y));
        var x1 = Math.Min(clip.Right, (int)MathF.Ceiling(r.Right));
        var y1 = Math.Min(clip.Bottom, (int)MathF.Ceiling(r.Bottom));
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
