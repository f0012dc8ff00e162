using System.Numerics;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Hosting;

/// <summary>
/// A frame-time run over its views, in order: for each, its presses (a frame with the pointer down on
/// the button, a frame with it up, through the event system), then frames until
/// <see cref="BenchWarmUp"/> says the runtime has settled, then <see cref="FramesPerView"/> counted
/// frames. The host asks it each frame whether to steer the pointer and tells it each frame's time.
/// </summary>
public sealed class BenchRun
{
    /// <summary>More presses than this for one view means a button that does not close what it should.</summary>
    public const int MaxPresses = 8;

    private enum Stage { Pressing, WarmingUp, Counting, Done }

    private readonly IReadOnlyList<BenchView> _views;
    private readonly BenchWarmUp _warmUp;
    private readonly Action<string>? _warn;
    private readonly List<BenchViewTimes> _results = [];
    private Stage _stage;
    private int _view;
    private int _presses;
    private Vector2? _held;

    public BenchRun(IReadOnlyList<BenchView> views, int framesPerView, Func<long>? compiledMethods = null, Action<string>? warn = null)
    {
        if (views.Count == 0) throw new ArgumentException("A bench run needs a view.", nameof(views));
        _views = views;
        FramesPerView = Math.Max(1, framesPerView);
        _warmUp = new BenchWarmUp(compiledMethods);
        _warn = warn;
        Enter(0);
    }

    public int FramesPerView { get; }

    public bool Done => _stage == Stage.Done;

    /// <summary>The view under way, or the last one when done.</summary>
    public int ViewIndex => _view;

    /// <summary>The frame under way is counted.</summary>
    public bool Counting => _stage == Stage.Counting;

    /// <summary>The frame under way is the run's last.</summary>
    public bool LastFrame => Counting && _view == _views.Count - 1 && _results[_view].Milliseconds.Count == FramesPerView - 1;

    /// <summary>Per view so far, in order.</summary>
    public IReadOnlyList<BenchViewTimes> Results => _results;

    /// <summary>
    /// Before the frame's input is read: while a press is under way, puts the pointer on its button for
    /// this frame and returns true, so the host leaves the pointer alone.
    /// </summary>
    public bool SteerPointer(UiSystem ui)
    {
        if (_stage != Stage.Pressing) return false;
        if (_held is { } at)
        {
            ui.SetPointer(at, false, false, false, 0f);
            _held = null;
            return true;
        }
        var target = _views[_view].NextPress?.Invoke();
        if (target is null || _presses >= MaxPresses)
        {
            if (target is not null)
                _warn?.Invoke($"The bench pressed '{target.name}' {MaxPresses} times and it is still there; timing '{_views[_view].Name}' as it stands.");
            StartWarmUp();
            return false;
        }
        ui.LayoutNow();
        var centre = target.ScreenRect.center;
        ui.SetPointer(centre, true, false, false, 0f);
        _held = centre;
        _presses++;
        return true;
    }

    /// <summary>After the frame, with its wall time.</summary>
    public void EndFrame(double milliseconds)
    {
        var times = _results[_view];
        switch (_stage)
        {
            case Stage.WarmingUp:
                if (_warmUp.Frame(milliseconds))
                {
                    times.WarmUpFrames = _warmUp.Frames;
                    times.WarmUpGaveUp = _warmUp.GaveUp;
                    if (_warmUp.GaveUp) _warn?.Invoke($"The runtime was still compiling after {_warmUp.Frames} frames of '{times.Name}'; timing it anyway.");
                    _stage = Stage.Counting;
                }
                break;
            case Stage.Counting:
                times.Times.Add(milliseconds);
                if (times.Times.Count >= FramesPerView)
                {
                    if (_view + 1 < _views.Count) Enter(_view + 1);
                    else _stage = Stage.Done;
                }
                break;
        }
    }

    private void Enter(int view)
    {
        _view = view;
        _presses = 0;
        _held = null;
        _results.Add(new BenchViewTimes(_views[view].Name));
        _stage = Stage.Pressing;
        if (_views[view].NextPress is null) StartWarmUp();
    }

    private void StartWarmUp()
    {
        _warmUp.Restart();
        _stage = Stage.WarmingUp;
    }
}
