using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>Fits its interface rectangle, once, to the part of the screen free of notches and rounded corners.</summary>
public sealed class SafeArea : Component
{
    protected override void Created()
    {
        var screen = Screen;
        var safe = screen.SafeArea;
        float w = screen.Width, h = screen.Height;
        Object.Element!.Anchors = new UiAnchors(
            new Vector2(safe.X / w, safe.Y / h),
            new Vector2((safe.X + safe.Width) / w, (safe.Y + safe.Height) / h));
    }
}
