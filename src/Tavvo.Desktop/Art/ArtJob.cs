namespace Tavvo.Desktop;

/// <summary>
/// The drawing of one picture, its text set in: done once by whichever thread gets to it first,
/// handed over once for upload and then let go so its pixels do not stay in memory.
/// </summary>
internal sealed class ArtJob(string name, PictureText text)
{
    private readonly Lock _gate = new();
    private ArtImage? _image;
    private volatile bool _ready;
    private bool _taken;
    private int _queued;
    private PictureCache? _cache;

    public string Name => name;
    public bool Ready => _ready;

    /// <summary>From now on the picture is read from <paramref name="cache"/> when it is there, and kept in it once drawn.</summary>
    public void UseCache(PictureCache cache) => Interlocked.CompareExchange(ref _cache, cache, null);

    /// <summary>True the first time only, so a wanted picture is queued once.</summary>
    public bool MarkQueued() => Interlocked.Exchange(ref _queued, 1) == 0;

    /// <summary>
    /// Draws the picture unless it is done; a worker passes by if another thread is drawing it. A
    /// picture drawn <paramref name="ahead"/> of its showing is drawn on this thread alone.
    /// </summary>
    public void Run(bool wait, bool ahead = false)
    {
        if (_ready) return;
        if (wait) _gate.Enter();
        else if (!_gate.TryEnter()) return;
        ArtImage? drawn = null;
        var cache = Volatile.Read(ref _cache);
        try
        {
            if (_ready || _taken) return;
            var image = cache?.TryRead(name);
            if (image is null)
            {
                image = drawn = PictureArt.Draw(name, ahead);
                text.Set(image);
            }
            _image = image;
            _ready = true;
        }
        finally
        {
            _gate.Exit();
        }
        // Written once the picture can be uploaded; the pixels are only read from here on.
        if (drawn is not null) cache?.Store(name, drawn);
    }

    /// <summary>The drawn picture, drawing it now if needed; the job keeps nothing afterwards.</summary>
    public ArtImage Take()
    {
        Run(wait: true);
        lock (_gate)
        {
            var image = _image ?? throw new InvalidOperationException($"Picture '{name}' was already handed over");
            _image = null;
            _taken = true;
            return image;
        }
    }
}
