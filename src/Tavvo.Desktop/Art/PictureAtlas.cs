using System.Collections.Concurrent;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tavvo.Desktop;

/// <summary>
/// Textures for the game's pictures, drawn from their names. Workers draw every known picture in
/// the background from start-up; a picture needed before its turn is drawn at once. Text on
/// pictures is set with the game's font into a render target once.
/// </summary>
public sealed class PictureAtlas : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly FontSet _fonts;
    private readonly Action<string> _log;
    private readonly ConcurrentDictionary<string, Lazy<ArtImage>> _art = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    private SpriteBatch? _batch;

    public PictureAtlas(GraphicsDevice device, FontSet fonts, Action<string>? log = null, bool drawAllInBackground = true)
    {
        _device = device;
        _fonts = fonts;
        _log = log ?? (_ => { });
        if (drawAllInBackground) Background = Task.Run(DrawAll);
        else Background = Task.CompletedTask;
    }

    /// <summary>Every picture name the game is known to use.</summary>
    public static IReadOnlyList<string> KnownNames { get; } = PictureArt.KnownNames().ToArray();

    /// <summary>The background drawing of all known pictures.</summary>
    public Task Background { get; }

    /// <summary>The texture if it has been prepared; never allocates.</summary>
    public Texture2D? TryGet(string name) => _textures.GetValueOrDefault(name);

    /// <summary>Makes the texture now if needed. Switches render targets, so call it outside any sprite batch.</summary>
    public Texture2D Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture)) return texture;
        if (!PictureArt.Knows(name) && _reportedUnknown.Add(name)) _log($"picture: no drawing for '{name}', showing a plain tile");
        var art = ArtOf(name).Value;
        texture = Upload(art);
        _textures[name] = texture;
        return texture;
    }

    private Lazy<ArtImage> ArtOf(string name) =>
        _art.GetOrAdd(name, n => new Lazy<ArtImage>(() => PictureArt.Draw(n), LazyThreadSafetyMode.ExecutionAndPublication));

    private void DrawAll()
    {
        var options = new ParallelOptions
        {
            MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1),
            CancellationToken = _stop.Token,
        };
        try
        {
            Parallel.ForEach(KnownNames, options, name => _ = ArtOf(name).Value);
        }
        catch (OperationCanceledException)
        {
            // The window closed before every picture was drawn.
        }
    }

    private Texture2D Upload(ArtImage art)
    {
        var plain = new Texture2D(_device, art.Width, art.Height, false, SurfaceFormat.Color);
        plain.SetData(art.Pixels);
        if (art.Texts.Count == 0) return plain;

        var previous = _device.GetRenderTargets();
        var target = new RenderTarget2D(_device, art.Width, art.Height, false, SurfaceFormat.Color, DepthFormat.None, 0,
            RenderTargetUsage.PreserveContents);
        _device.SetRenderTarget(target);
        _device.Clear(Color.Transparent);
        _batch ??= new SpriteBatch(_device);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        _batch.Draw(plain, Vector2.Zero, Color.White);
        foreach (var mark in art.Texts) DrawMark(mark);
        _batch.End();
        _device.SetRenderTargets(previous);
        plain.Dispose();
        return target;
    }

    private void DrawMark(TextMark mark)
    {
        var system = _fonts.For(mark.Bold);
        var size = mark.Size;
        var font = system.GetFont(size);
        var measured = font.MeasureString(mark.Text);
        if (measured.X > mark.MaxWidth)
        {
            size = MathF.Max(8, MathF.Floor(size * mark.MaxWidth / measured.X));
            font = system.GetFont(size);
            measured = font.MeasureString(mark.Text);
        }
        var origin = new Vector2(MathF.Round(mark.X - measured.X / 2), MathF.Round(mark.Y - font.LineHeight / 2f));
        if (mark.Shadow)
            font.DrawText(_batch!, mark.Text, origin + new Vector2(0, 1.5f), new Color(0, 0, 0, 190),
                effect: FontSystemEffect.Blurry, effectAmount: 2);
        var c = mark.Color;
        font.DrawText(_batch!, mark.Text, origin, new Color(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W));
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            Background.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Drawing failures were reported when the picture was needed.
        }
        foreach (var t in _textures.Values) t.Dispose();
        _textures.Clear();
        _batch?.Dispose();
        _stop.Dispose();
    }
}
