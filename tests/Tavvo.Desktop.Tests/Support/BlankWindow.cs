using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonoGameGame = Microsoft.Xna.Framework.Game;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>The least window there is: clears the screen each frame. The yardstick for the host's figures.</summary>
internal sealed class BlankWindow : MonoGameGame
{
    private readonly int _frames;
    private readonly FrameMeter _meter;

    public BlankWindow(int frames, FrameMeter meter)
    {
        _frames = frames;
        _meter = meter;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
    }

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        _meter.FrameStart();
        base.Update(gameTime);
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(20, 26, 58));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_meter.FrameEnd() >= _frames) Exit();
    }
}
