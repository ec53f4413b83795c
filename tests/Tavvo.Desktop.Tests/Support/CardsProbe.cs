using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// The hub with every card owned, as a collector uses it: the collection scrolled through from top
/// to bottom, then every card enlarged once and closed again. Frames run as fast as they draw;
/// each step waits for what it shows to be on the card. Memory afterwards is what the measure wants.
/// With <c>back</c>, the collection is scrolled back to the top before the cards are enlarged.
/// </summary>
internal sealed class CardsProbe
{
    private const float ScrollStep = 240;
    private readonly Queue<Action> _steps = new();
    private WindowHost _host = null!;
    private Func<bool>? _waitFor;
    private bool _scrollBack;

    public static WindowHost Create(FrameMeter meter, bool scrollBack = false, PictureCache? pictureCache = null)
    {
        var store = HostRun.Returning();
        foreach (var tier in Tiers.All)
            foreach (var key in Saved.Ownership(tier).Names) store.SetInt(key, 1);
        var probe = new CardsProbe { _scrollBack = scrollBack };
        var host = HostRun.Create(Tavvo.Scenes.SceneCatalog.Default.Builder(SceneIds.Hub)!, new WindowHostOptions { PictureCache = pictureCache }, store: store);
        probe._host = host;
        host.IsFixedTimeStep = false;
        host.Hooks().BeforeFrame = probe.Step;
        host.Hooks().FrameStarting = _ => meter.FrameStart();
        host.Hooks().FrameShown = _ => meter.FrameEnd();
        return host;
    }

    private Game Game => _host.Engine.Scene!.Find<Game>()!;

    private bool Step()
    {
        if (_waitFor is { } wait && !wait()) return true;
        _waitFor = null;
        if (_host.FramesRun == 0) Plan();
        if (_steps.TryDequeue(out var next)) next();
        else _host.Exit();
        return true;
    }

    private void Plan()
    {
        var scroll = (UiScrollArea)_host.Engine.Scene!.Ui.Root.FindByName("CollectionScroll")!;
        _steps.Enqueue(Game.CollectionButton);
        var height = UiLayout.CanvasRect(scroll).Height;
        for (var y = 0f; y <= scroll.ContentHeight; y += ScrollStep)
        {
            var to = y;
            _steps.Enqueue(() =>
            {
                scroll.ScrollTo(to, height);
                _waitFor = CellsInViewDrawn(scroll);
            });
        }
        if (_scrollBack)
            _steps.Enqueue(() =>
            {
                scroll.ScrollTo(0, height);
                _waitFor = CellsInViewDrawn(scroll);
            });
        foreach (var tier in Tiers.All)
            foreach (var picture in tier.PictureNames)
            {
                var cell = (UiButton)scroll.FindByName(picture + ".Cell")!;
                _steps.Enqueue(() =>
                {
                    cell.Press();
                    // The enlarged card is drawn from its full drawing.
                    var full = PictureArt.FullOf(picture)!;
                    _waitFor = () => _host.Pictures.TryGet(full) is not null;
                });
                _steps.Enqueue(Game.CloseRasCard);
            }
    }

    /// <summary>How many cards' small copies are on the graphics card.</summary>
    public static int SmallCopiesHeld(WindowHost host) =>
        PictureAtlas.KnownNames.Count(n => CardTier.TryParse(n, out _, out _) && host.Pictures.TryGet(n) is not null);

    /// <summary>Whether every cell the scroll area shows has its picture on the card.</summary>
    private Func<bool> CellsInViewDrawn(UiScrollArea scroll) => () =>
    {
        var view = UiLayout.CanvasRect(scroll);
        foreach (var cell in scroll.Content.Children)
        {
            if (cell is not UiImage { Picture: { } p }) continue;
            var r = UiLayout.CanvasRect(cell);
            if (r.Bottom < view.Y || r.Y > view.Bottom) continue;
            if (_host.Pictures.TryGet(p.Name) is null) return false;
        }
        return true;
    };
}
