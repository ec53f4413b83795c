using Microsoft.Xna.Framework.Input;

namespace Tavvo.Desktop;

/// <summary>
/// The keys the games act on at once (Space, Up, Esc and the arrows) as the window reports them
/// going down and up. The keyboard polled once a frame misses a tap whose press and release both
/// fall between two frames; here every tap is kept until a frame takes it, one tap a frame, and a
/// held key's repeats are not taps.
/// </summary>
internal sealed class KeyEvents
{
    /// <summary>At most this many taps of one key wait for frames; more are a stalled window's, not the player's.</summary>
    private const int MaxWaiting = 4;

    public static readonly Keys[] Watched = [Keys.Space, Keys.Up, Keys.Escape, Keys.Left, Keys.Right];

    private readonly State[] _keys = new State[Watched.Length];

    /// <summary>From the window's key-down event; a key already down is repeating.</summary>
    public void Down(Keys key)
    {
        if (Index(key) is not { } i) return;
        lock (_keys)
        {
            if (_keys[i].Down) return;
            _keys[i].Down = true;
            _keys[i].WentDown = true;
            if (_keys[i].Taps < MaxWaiting) _keys[i].Taps++;
        }
    }

    public void Up(Keys key)
    {
        if (Index(key) is not { } i) return;
        lock (_keys) _keys[i].Down = false;
    }

    /// <summary>Takes one waiting tap of <paramref name="key"/>: true once for every time it went down.</summary>
    public bool TakeTap(Keys key)
    {
        var i = Index(key)!.Value;
        lock (_keys)
        {
            if (_keys[i].Taps == 0) return false;
            _keys[i].Taps--;
            return true;
        }
    }

    /// <summary>Whether <paramref name="key"/> is down now or went down since the last <see cref="EndFrame"/>.</summary>
    public bool HeldThisFrame(Keys key)
    {
        var i = Index(key)!.Value;
        lock (_keys) return _keys[i].Down || _keys[i].WentDown;
    }

    /// <summary>Forgets every waiting tap (the window lost the focus: the taps were not meant for the game).</summary>
    public void Drop()
    {
        lock (_keys)
            for (var i = 0; i < _keys.Length; i++) _keys[i].Taps = 0;
    }

    public void EndFrame()
    {
        lock (_keys)
            for (var i = 0; i < _keys.Length; i++) _keys[i].WentDown = false;
    }

    private static int? Index(Keys key)
    {
        var i = Array.IndexOf(Watched, key);
        return i < 0 ? null : i;
    }

    private struct State
    {
        public bool Down;
        public bool WentDown;
        public int Taps;
    }
}
