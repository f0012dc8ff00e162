using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.Tests.Data;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Services;

namespace Driftwood.Game.Tests.Wildlife;

/// <summary>
/// A headless game with real physics: flat land (top at y = 0) up to x = <see cref="Shore"/>, the sea
/// beyond it (its floor at y = −2, its surface at <see cref="Sea"/>), a player standing still wherever
/// the test puts him, and creatures made from the game's own templates and shipped traits, kept by the
/// game's keeper.
/// </summary>
internal sealed class WildlifeFixture : IDisposable
{
    public const float Shore = 40f;
    public const float Sea = -0.3f;

    public HeadlessHost Host { get; }
    public GameObject Player { get; }
    public PlayerVitals Vitals { get; }
    public WildlifeBook Book { get; } = WildlifeReader.Read(File.ReadAllText(DataFiles.PathOf(WildlifeTables.DataPath)), new Logger());
    public WildlifeKeeper Keeper { get; private set; } = null!;

    public WildlifeFixture(Vector3 player)
    {
        Host = DriftwoodGame.CreateHeadless();
        using var _ = Host.Engine.Bind();
        Ground("Land", new Vector3(-160f, -1f, 0f), new Vector3(400f, 2f, 400f));
        Ground("Sea Floor", new Vector3(240f, -3f, 0f), new Vector3(400f, 2f, 400f));
        Player = new GameObject("PlayerObj") { tag = "Player" };
        Player.transform.position = player;
        var capsule = Player.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        Vitals = Player.AddComponent<PlayerVitals>();
        Vitals.restoreFromStore = false;
    }

    private static void Ground(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name) { tag = SavePlayerPosition.GroundTag };
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>One creature of each given kind at its place, with traits changed by <paramref name="tune"/>.</summary>
    public List<AI> Add(Func<WildlifeKind, WildlifeKind>? tune = null, params (AI_Names Kind, Vector3 At)[] creatures)
    {
        using var _ = Host.Engine.Bind();
        var kinds = Book.Kinds.Values.Select(k => tune?.Invoke(k) ?? k).ToDictionary(k => k.Kind);
        var book = new WildlifeBook(kinds, Book.WakeDistance, Book.SleepDistance);
        var templates = GamePlayAnimals.Templates(book, Player.transform, Vitals, Sea);
        Keeper = GamePlayAnimals.Populate(book, templates, creatures, Player.transform);
        Host.Step();
        return Keeper.GetComponentsInChildren<AI>().ToList();
    }

    public AI One(AI_Names kind, Vector3 at, Func<WildlifeKind, WildlifeKind>? tune = null) => Add(tune, (kind, at)).Single();

    public void Seconds(float s) => Host.Step((int)MathF.Round(s * 60f));

    public void MovePlayer(Vector3 to)
    {
        using var _ = Host.Engine.Bind();
        Player.transform.position = to;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public List<AI> Creatures()
    {
        using var _ = Host.Engine.Bind();
        return Host.Engine.FindObjectsOfType<AI>(includeInactive: false).Where(a => a.gameObject.activeInHierarchy).ToList();
    }

    public void Dispose() => Host.Dispose();
}
