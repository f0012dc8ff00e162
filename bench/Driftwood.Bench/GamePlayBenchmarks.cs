using BenchmarkDotNet.Attributes;
using Driftwood.Game;
using Driftwood.Game.world;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;

namespace Driftwood.Bench;

/// <summary>
/// One frame of the game scene's logic with nothing drawn: every behaviour, the physics steps that
/// fall in it, the HUD's layout. The player walks a slow circle, some twelve metres across, in the camp, so the walker, the
/// footsteps, the pickup range and the camera all have work to do. The island's trees and rocks are
/// resource nodes with their tables loaded; <see cref="NodeHit"/> times one hit on a rock and the
/// frame that shows its bar.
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
        var rocks = Driftwood.Platform.Core.Engine.Current.FindObjectsOfType<StoneCut>(includeInactive: false).ToList();
        int trees = Driftwood.Platform.Core.Engine.Current.FindObjectsOfType<TreeCut>(includeInactive: false).Count();
        if (rocks.Count == 0 || trees == 0 || rocks[0]._DataContainer is null)
            throw new InvalidOperationException("The game scene's trees and rocks are not resource nodes with their tables.");
        Console.WriteLine($"// {trees} trees and {rocks.Count} rocks");
        _rock = rocks.First(r => r._RockType == RockTypes.StoneRock);
    }

    private StoneCut _rock = null!;

    [Benchmark]
    public void Frame()
    {
        using var _ = _host.Engine.Bind();
        // The look axis is a per-frame delta: a steady turn, so the walk bends into a circle.
        TouchInput.SetAxis(InputNames.LookX, 0.05f);
        _host.Step();
    }

    /// <summary>A pickaxe hit on a stone rock that does not yet break it (its count is set back each time), then a frame.</summary>
    [Benchmark]
    public void NodeHit()
    {
        using var _ = _host.Engine.Bind();
        _rock.hitcount = 0;
        _rock.increaseCounter((int)WeaponNames.PickAxe);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
