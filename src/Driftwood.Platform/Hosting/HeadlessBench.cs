using Driftwood.Platform.UI;

namespace Driftwood.Platform.Hosting;

/// <summary>A bench run's views, presses and warm-ups played through on the headless host, each frame taken to last the host's fixed step.</summary>
public static class HeadlessBench
{
    /// <param name="counted">Called after each counted frame, with the engine bound and the view's index.</param>
    public static void RunBench(this HeadlessHost host, BenchRun run, Action<int>? counted = null)
    {
        var ui = UiSystem.For(host.Engine);
        while (!run.Done && !host.QuitRequested)
        {
            bool counting;
            int view;
            using (host.Engine.Bind())
            {
                run.SteerPointer(ui);
                counting = run.Counting;
                view = run.ViewIndex;
            }
            host.Step();
            if (counting && counted is not null)
                using (host.Engine.Bind()) counted(view);
            run.EndFrame(host.FrameSeconds * 1000.0);
        }
    }
}
