using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>The living creatures of the loaded scene, for the aim assist and the culling.</summary>
public static class NPCRegistry
{
    private static readonly EngineLocal<List<AI>> s_living = new();

    private static List<AI> List => s_living.Value ??= new List<AI>();

    public static IReadOnlyList<AI> Living => List;

    public static void Register(AI creature)
    {
        if (!List.Contains(creature)) List.Add(creature);
    }

    public static void Unregister(AI creature) => List.Remove(creature);
}
