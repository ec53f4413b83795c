using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonoGameGame = Microsoft.Xna.Framework.Game;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// The least window there is: clears the screen each frame. The yardstick for the host's figures.
/// With drawsSprite it also draws one small sprite a frame, the least any game
/// draws: the driver then sets up its shaders and first drawing, which a bare clear never asks for.
/// </summary>
internal sealed class BlankWindow : MonoGameGame
{
    private readonly int _frames;
    private readonly FrameMeter _meter;
    private readonly bool _drawsSprite;
    private SpriteBatch? _batch;
    private Texture2D? _pixel;

    public BlankWindow(int frames, FrameMeter meter, bool drawsSprite = false)
    {
        _frames = frames;
        _meter = meter;
        _drawsSprite = drawsSprite;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (!_drawsSprite) return;
        _batch = new SpriteBatch(GraphicsDevice);
        _pixel = new Texture2D(GraphicsDevice, 1, 1);
        _pixel.SetData([Color.White]);
    }

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        _meter.FrameStart();
        base.Update(gameTime);
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(20, 26, 58));
        if (_batch is not null)
        {
            _batch.Begin();
            _batch.Draw(_pixel, new Rectangle(250, 460, 40, 40), new Color(240, 190, 60));
            _batch.End();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_meter.FrameEnd() >= _frames) Exit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _batch?.Dispose();
            _pixel?.Dispose();
        }
        base.Dispose(disposing);
    }
}
