using BenchmarkDotNet.Attributes;
using Driftwood.Game;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;

namespace Driftwood.Bench;

/// <summary>
/// One frame of the game scene's logic with nothing drawn: every behaviour, the physics steps that
/// fall in it, the HUD's layout. The player walks a slow circle, some twelve metres across, in the camp, so the walker, the
/// footsteps, the pickup range and the camera all have work to do.
/// </summary>
[MemoryDiagnoser]
public class GamePlayBenchmarks
{
    private HeadlessHost _host = null!;
    private string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "driftwood-bench-" + Guid.NewGuid().ToString("N"));
        _host = DriftwoodGame.CreateHeadless(_data);
        _host.LoadScene("GamePlay");
        // Past the loading and the mission's story, then a few seconds of walking to warm every path.
        _host.AdvanceSeconds(2);
        using var _ = _host.Engine.Bind();
        TouchInput.SetAxis(InputNames.MoveY, 0.25f);
        TouchInput.SetAxis(InputNames.LookX, 0.05f);
        var player = Driftwood.Game.session.GameController.instance!.PlayerObj!.transform;
        var from = player.position;
        _host.AdvanceSeconds(3);
        // A walk that went nowhere would time an idle scene.
        if (System.Numerics.Vector3.Distance(from, player.position) < 1f)
            throw new InvalidOperationException($"The player did not walk: {from} → {player.position}.");
        Console.WriteLine($"// walked from {from} to {player.position}");
    }

    [Benchmark]
    public void Frame()
    {
        using var _ = _host.Engine.Bind();
        // The look axis is a per-frame delta: a steady turn, so the walk bends into a circle.
        TouchInput.SetAxis(InputNames.LookX, 0.05f);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
