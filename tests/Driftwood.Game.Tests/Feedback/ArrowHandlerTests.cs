/*
 * Checks ArrowHandler, which places its object at the player, turns it towards a target and counts
 * a cycle for each lifetime of its particle system. The tests build plain objects in a headless
 * host, move the player and advance the clock to either side of a cycle's end.
 */
using System.Numerics;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.Feedback;

public class ArrowHandlerTests
{
    [Fact]
    public void Each_cycle_of_the_particles_lifetime_starts_again_from_the_player_towards_the_target()
    {
        using var host = DriftwoodGame.CreateHeadless();
        var player = new GameObject("Player").transform;
        player.position = new Vector3(0, 1, 0);
        var target = new GameObject("Camp").transform;
        target.position = new Vector3(10, 1, 0);
        var go = new GameObject("Guide");
        var ps = go.AddComponent<ParticleSystem>();
        ps.startLifetime = 2f;
        ps.emissionRate = 30f;
        var guide = go.AddComponent<ArrowHandler>();
        guide.Target = target;
        guide._PlayerPos = player;

        host.Step();
        Assert.Equal(1, guide.Cycles);
        Assert.True(ps.isPlaying);
        Assert.Equal(player.position, go.transform.position);
        // Both vectors have length 1, so a dot product of 1 means they point the same way; the
        // target lies straight along X from the player.
        Assert.Equal(1f, Vector3.Dot(go.transform.forward, Vector3.UnitX), 3);

        player.position = new Vector3(0, 1, 20);
        // Still inside the 2 second lifetime, so the guide stays where the cycle began although
        // the player has moved 20 along Z. The further 0.2 seconds carry it past the end.
        host.AdvanceSeconds(1.9);
        Assert.Equal(1, guide.Cycles);
        Assert.Equal(new Vector3(0, 1, 0), go.transform.position);
        // At 30 a second, about 57 particles have been emitted after 1.9 seconds; a count that
        // drops shows the new cycle started afresh.
        int before = ps.particleCount;

        host.AdvanceSeconds(0.2);
        Assert.Equal(2, guide.Cycles);
        Assert.Equal(player.position, go.transform.position);
        Assert.True(ps.particleCount < before);
        // Now the target lies behind and to the side: it turns to it.
        Assert.Equal(1f, Vector3.Dot(go.transform.forward, Vector3.Normalize(target.position - player.position)), 3);
    }

    [Fact]
    public void Without_a_target_nothing_plays_but_it_keeps_with_the_player()
    {
        using var host = DriftwoodGame.CreateHeadless();
        var player = new GameObject("Player").transform;
        var go = new GameObject("Guide");
        // Kept inactive until it is fully set up. With playOnAwake off as well, particles seen
        // playing could only have been started by ArrowHandler.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.startLifetime = 1f;
        var guide = go.AddComponent<ArrowHandler>();
        guide._PlayerPos = player;
        go.SetActive(true);
        host.Step();

        player.position = new Vector3(3, 0, 4);
        // Longer than the 1 second lifetime, so a cycle would have begun by now if there were a
        // target.
        host.AdvanceSeconds(1.1);

        Assert.Equal(0, guide.Cycles);
        Assert.False(ps.isPlaying);
        Assert.Equal(player.position, go.transform.position);
    }
}
