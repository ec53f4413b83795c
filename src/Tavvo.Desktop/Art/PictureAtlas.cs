using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Graphics;

namespace Tavvo.Desktop;

/// <summary>
/// Textures for the game's pictures, drawn from their names. Every picture is drawn on the thread
/// pool: when first wanted (it fades in when it arrives), or ahead of its showing by a few workers
/// there once the window shows its first frame (<see cref="StartDrawingAhead"/>). Text on pictures
/// is set into their pixels as they are drawn.
/// </summary>
public sealed class PictureAtlas : IDisposable
{
    private GraphicsDevice? _device;
    private readonly PictureText _text;
    private readonly PictureCache? _cache;
    private readonly Action<string> _log;
    private readonly ConcurrentDictionary<string, ArtJob> _jobs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Texture2D Texture, double ArrivedAt)> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    // Full drawings of pictures kept small elsewhere, with when they were last in view.
    private readonly Dictionary<string, double> _kept = new(StringComparer.Ordinal);
    private readonly HashSet<Texture2D> _opaque = new(ReferenceEqualityComparer.Instance);
    private double _lastLook = double.NegativeInfinity;
    private readonly List<string> _letGo = [];
    private readonly int _aheadWorkers;
    private readonly CountdownEvent _aheadDrawing = new(1);
    private Action? _aheadDone;
    private int _aheadStarted;
    private int _nextKnown = -1;
    private volatile bool _stopping;

    /// <summary>Pictures can be asked for at once; they are uploaded once <see cref="Attach"/> gives the atlas its graphics device.</summary>
    public PictureAtlas(FontSet fonts, Action<string>? log = null, bool drawAllInBackground = true, PictureCache? cache = null)
    {
        _text = fonts.PictureText;
        _cache = cache;
        _log = log ?? (_ => { });
        // Half the cores at most: the game's own thread and the pictures it asks for keep the rest.
        _aheadWorkers = drawAllInBackground ? Math.Clamp(Environment.ProcessorCount / 2, 1, 8) : 0;
    }

    /// <summary>
    /// Sets workers drawing every interface picture ahead of its first showing; <paramref name="done"/>
    /// runs on the last of them once all are drawn. The window's start-up plan starts them once
    /// its first frame is on screen: until then their large drawings set off collections that stop
    /// the window's thread while the driver sets up, and they hold back the pictures the first
    /// screen asked for. Idempotent.
    /// </summary>
    public void StartDrawingAhead(Action? done = null)
    {
        if (_aheadWorkers == 0 || Interlocked.Exchange(ref _aheadStarted, 1) != 0) return;
        _aheadDone = done;
        _aheadDrawing.AddCount(_aheadWorkers);
        for (var i = 0; i < _aheadWorkers; i++) Queue(static atlas => atlas.DrawAhead(), this);
        // The count held for the starting itself; should the workers all be done already, the last step runs on the pool all the same.
        if (_aheadDrawing.Signal() && done is not null) Queue(static d => d(), done);
    }

    /// <summary>The one way a picture's drawing is started: on the thread pool, in the order asked.</summary>
    private static void Queue<T>(Action<T> work, T state) => ThreadPool.UnsafeQueueUserWorkItem(work, state, preferLocal: false);

    /// <summary>
    /// Gives the atlas its graphics device; pictures asked for before (while the device came up)
    /// have been drawing and are uploaded from now on.
    /// </summary>
    public void Attach(GraphicsDevice device) => _device ??= device;

    /// <summary>Every picture name the game is known to use.</summary>
    public static IReadOnlyList<string> KnownNames { get; } = PictureArt.KnownNames().ToArray();

    /// <summary>The pictures the workers draw from start-up; the rest wait until wanted.</summary>
    public static IReadOnlyList<string> AheadNames { get; } = KnownNames.Where(PictureArt.DrawAhead).ToArray();

    /// <summary>How many pictures are on the graphics card.</summary>
    public int Count => _textures.Count;

    /// <summary>The texture if it is on the card; never allocates.</summary>
    public Texture2D? TryGet(string name) => _textures.TryGetValue(name, out var t) ? t.Texture : null;

    /// <summary>The texture and when it arrived (negative infinity for pictures there before they were first shown).</summary>
    public bool TryGet(string name, out Texture2D texture, out double arrivedAt)
    {
        if (_textures.TryGetValue(name, out var t))
        {
            texture = t.Texture;
            arrivedAt = t.ArrivedAt;
            return true;
        }
        texture = null!;
        arrivedAt = 0;
        return false;
    }

    /// <summary>Makes the texture now, waiting for its drawing.</summary>
    public Texture2D Get(string name) => TryGet(name) ?? Upload(name, double.NegativeInfinity);

    /// <summary>Makes all these textures now, drawing the missing ones side by side.</summary>
    public void GetAll(IReadOnlyList<string> names)
    {
        for (var i = 0; i < names.Count; i++) Want(names[i]);
        for (var i = 0; i < names.Count; i++) Get(names[i]);
    }

    /// <summary>Notes that the full drawing <paramref name="name"/> is in view at <paramref name="now"/>.</summary>
    public void Keep(string name, double now) => _kept[name] = now;

    /// <summary>
    /// Lets go of full drawings that have been out of view for a moment: a large card takes
    /// memory only while it is shown. Switches nothing on the device but deletes textures.
    /// </summary>
    public void ReleaseUnkept(double now)
    {
        _lastLook = now;
        foreach (var (name, seen) in _kept)
            if (now - seen > KeepSeconds) _letGo.Add(name);
        if (_letGo.Count == 0) return;
        foreach (var name in _letGo)
        {
            _kept.Remove(name);
            LetGo(name);
        }
        _letGo.Clear();
    }

    /// <summary>
    /// Whether a full drawing was out of view at the last look (<see cref="ReleaseUnkept"/>) and
    /// waits to be let go: those in view were kept at that very moment.
    /// </summary>
    public bool LettingGo
    {
        get
        {
            foreach (var seen in _kept.Values)
                if (seen < _lastLook) return true;
            return false;
        }
    }

    /// <summary>Lets go of a picture's texture, or of its drawing not uploaded yet; it is drawn again the next time it is wanted.</summary>
    public void LetGo(string name)
    {
        _jobs.TryRemove(name, out _);
        if (!_textures.Remove(name, out var t)) return;
        _opaque.Remove(t.Texture);
        t.Texture.Dispose();
    }

    private const double KeepSeconds = 0.25;

    /// <summary>Asks for a picture soon without waiting; true once its drawing is ready to upload.</summary>
    public bool Want(string name)
    {
        var job = JobOf(name);
        if (job.Ready) return true;
        if (job.MarkQueued()) Queue(static j => j.Run(wait: false), job);
        return false;
    }

    /// <summary>
    /// Asks for a picture of the first screen: read from the picture cache when an earlier start
    /// kept it there (reading is far quicker than drawing while the window comes up), and kept
    /// there once drawn otherwise.
    /// </summary>
    public void WantAtStart(string name)
    {
        if (_cache is not null) JobOf(name).UseCache(_cache);
        Want(name);
    }

    /// <summary>Uploads a picture whose drawing is done; false if it is not done yet.</summary>
    public bool TryUpload(string name, double now)
    {
        if (TryGet(name) is not null) return true;
        if (!JobOf(name).Ready) return false;
        Upload(name, now);
        return true;
    }

    private ArtJob JobOf(string name) => _jobs.GetOrAdd(name, static (n, text) => new ArtJob(n, text), _text);

    /// <summary>One worker drawing ahead: it takes the next picture not yet taken until none is left.</summary>
    private void DrawAhead()
    {
        try
        {
            while (!_stopping)
            {
                var i = Interlocked.Increment(ref _nextKnown);
                if (i >= AheadNames.Count) break;
                JobOf(AheadNames[i]).Run(wait: false, ahead: true);
            }
        }
        finally
        {
            // The count reaches zero once the last worker is done and the starting is over.
            if (_aheadDrawing.Signal() && !_stopping) _aheadDone?.Invoke();
        }
    }

    private Texture2D Upload(string name, double now)
    {
        if (!PictureArt.Knows(name) && _reportedUnknown.Add(name)) _log($"picture: no drawing for '{name}', showing a plain tile");
        var art = JobOf(name).Take();
        // Text is already in the pixels: every picture is a plain texture, no render target of its own.
        var device = _device ?? throw new InvalidOperationException("Pictures are uploaded once the atlas has its graphics device");
        var texture = new Texture2D(device, art.Width, art.Height, false, SurfaceFormat.Color);
        texture.SetData(art.Pixels);
        _textures[name] = (texture, now);
        if (Opaque(art.Pixels)) _opaque.Add(texture);
        return texture;
    }

    /// <summary>Whether every pixel of <paramref name="texture"/> is opaque: drawn whole, it hides whatever lies under it.</summary>
    public bool IsOpaque(Texture2D texture) => _opaque.Contains(texture);

    private static bool Opaque(byte[] rgba)
    {
        if (!BitConverter.IsLittleEndian) return false;
        // RGBA bytes read as little-endian words keep the alpha in the top byte.
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        var alpha = new System.Numerics.Vector<uint>(0xFF000000u);
        var i = 0;
        for (; i <= words.Length - System.Numerics.Vector<uint>.Count; i += System.Numerics.Vector<uint>.Count)
            if ((new System.Numerics.Vector<uint>(words[i..]) & alpha) != alpha) return false;
        for (; i < words.Length; i++)
            if ((words[i] & 0xFF000000u) != 0xFF000000u) return false;
        return true;
    }

    public void Dispose()
    {
        _stopping = true;
        // A worker drawing ahead finishes the picture it is on.
        if (Volatile.Read(ref _aheadStarted) != 0) _aheadDrawing.Wait(TimeSpan.FromSeconds(5));
        foreach (var t in _textures.Values) t.Texture.Dispose();
        _textures.Clear();
        _opaque.Clear();
    }
}
