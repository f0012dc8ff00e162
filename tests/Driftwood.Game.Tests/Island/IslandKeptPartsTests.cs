/*
 * Compares whole island builds with each other to check the reuse of kept parts. Each test makes
 * its own hosts through the fixture's static build method and disposes them, so the spoiling done
 * here does not touch the island shared by the other tests. The layout digest covers heights and
 * placed objects, and the mesh digests add the ground and grass geometry.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using IslandBuilder = Driftwood.Game.scenes.island.Island;
using Driftwood.Game.scenes.island;

namespace Driftwood.Game.Tests.Island;

/// <summary>A build that copies the parts kept from an earlier one matches a build worked out from nothing, and owns its copies.</summary>
public class IslandKeptPartsTests
{
    [Fact]
    public void A_build_from_kept_parts_matches_one_worked_out_afresh()
    {
        var (freshHost, fresh) = IslandFixture.Build(IslandBuilder.IslandSeed, afresh: true);
        var (keptHost, kept) = IslandFixture.Build(IslandBuilder.IslandSeed);
        using (freshHost)
        using (keptHost)
        {
            string freshPrint, keptPrint;
            List<string> freshMeshes, keptMeshes;
            // The mesh search takes no host and looks in the bound engine, so each list must be
            // made inside its own host's binding.
            using (freshHost.Engine.Bind()) (freshPrint, freshMeshes) = (IslandFingerprint.Of(fresh), Meshes());
            using (keptHost.Engine.Bind()) (keptPrint, keptMeshes) = (IslandFingerprint.Of(kept), Meshes());
            Assert.Equal(freshPrint, keptPrint);
            // Two empty lists would also be equal, so these two checks make sure that grass and
            // ground meshes were found.
            Assert.Contains(freshMeshes, m => m.StartsWith("Grass", StringComparison.Ordinal));
            Assert.Contains(freshMeshes, m => m.StartsWith("Chunk", StringComparison.Ordinal));
            Assert.Equal(freshMeshes, keptMeshes);
        }
    }

    [Fact]
    public void Changing_one_builds_heights_and_meshes_leaves_the_next_build_as_it_was()
    {
        string before;
        var (firstHost, first) = IslandFixture.Build(IslandBuilder.IslandSeed);
        // Only the digest string is kept, so this host can be gone before the next build starts.
        using (firstHost)
        using (firstHost.Engine.Bind()) before = Summary(first);

        var (host, spoilt) = IslandFixture.Build(IslandBuilder.IslandSeed);
        using (host)
        using (host.Engine.Bind())
        {
            // Overwritten in place and not replaced: if this array were shared with the kept
            // parts, the next build would start from heights of 99 and its summary would differ.
            Array.Fill(spoilt.Heightfield.Heights, 99f);
            foreach (var mesh in GroundAndGrass().SelectMany(g => g.Levels).Select(l => l.Mesh))
            {
                Array.Fill(mesh.vertices, new Vector3(5f));
                Array.Fill(mesh.colors, new Color32(1, 2, 3, 4));
            }
        }

        var (againHost, again) = IslandFixture.Build(IslandBuilder.IslandSeed);
        using (againHost)
        using (againHost.Engine.Bind()) Assert.Equal(before, Summary(again));
    }

    /// <summary>
    /// Inactive objects are included, so a group that is switched off is still compared and spoilt.
    /// </summary>
    private static IEnumerable<LODGroup> GroundAndGrass() =>
        EngineObject.FindObjectsOfType<LODGroup>(includeInactive: true)
            .Where(g => g.gameObject.name == "Grass" || g.gameObject.name.StartsWith("Chunk", StringComparison.Ordinal));

    // Every level of every ground and grass mesh as a digest, in the order the scene holds them.
    private static List<string> Meshes() =>
    [
        .. GroundAndGrass().SelectMany(g => g.Levels.Select(level =>
        {
            var m = level.Mesh;
            using var digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            digest.AppendData(MemoryMarshal.AsBytes(m.vertices.AsSpan()));
            digest.AppendData(MemoryMarshal.AsBytes(m.normals.AsSpan()));
            digest.AppendData(MemoryMarshal.AsBytes(m.colors.AsSpan()));
            digest.AppendData(MemoryMarshal.AsBytes(m.uv.AsSpan()));
            digest.AppendData(MemoryMarshal.AsBytes(m.triangles.AsSpan()));
            // Name, position and distance stay readable beside the hash, so a failed comparison
            // shows which mesh and level differ. The reset also closes the hash over the five
            // arrays appended above.
            return $"{g.gameObject.name} {g.transform.position} {m.name} {level.MaxDistance} {Convert.ToHexString(digest.GetHashAndReset())}";
        })),
    ];

    private static string Summary(IslandLayout layout) => IslandFingerprint.Of(layout) + string.Join('|', Meshes());
}
