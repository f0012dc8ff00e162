using System.Numerics;
using System.Text.Json;
using Driftwood.Game.common;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.packages.Building;

/// <summary>
/// Every placed part in one stored document, written and committed at once on each change, so a
/// crash right after a placement or a removal loses nothing.
/// </summary>
public static class BuildStorage
{
    public const string Key = StoreKeys.PlacedParts;

    /// <summary>Where a document that cannot be read is kept, untouched, instead of being written over.</summary>
    public const string UnreadableKey = Key + ".unreadable";

    // Entries this game could not build (a part it does not know): kept in the document as they were.
    private static readonly EngineLocal<List<PlacedPartEntry>> s_unbuilt = new();

    private static List<PlacedPartEntry> Unbuilt => s_unbuilt.Value ??= new List<PlacedPartEntry>();

    /// <summary>Writes every placed piece of <paramref name="manager"/> and commits the store.</summary>
    public static void Save(BuildManager manager)
    {
        var entries = manager.Placed.Select(p => EntryOf(manager, p)).Concat(Unbuilt).ToList();
        Prefs.SetString(Key, JsonSerializer.Serialize(entries));
        Prefs.Save();
    }

    /// <summary>Builds again every stored part; what cannot be read or built is skipped, with one warning.</summary>
    public static void Load(BuildManager manager)
    {
        Unbuilt.Clear();
        string text = Prefs.GetString(Key, "");
        if (text.Length == 0) return;
        List<PlacedPartEntry>? entries = null;
        try
        {
            entries = JsonSerializer.Deserialize<List<PlacedPartEntry>>(text);
        }
        catch (JsonException)
        {
        }
        if (entries is null)
        {
            Prefs.SetString(UnreadableKey, text);
            Prefs.DeleteKey(Key);
            Prefs.Save();
            Debug.LogWarning($"The stored \"{Key}\" is not readable; it was kept as \"{UnreadableKey}\" and no parts were built.");
            return;
        }
        var built = new List<(BuildPiece Piece, PlacedPartEntry Entry)>();
        var skipped = new List<string>();
        foreach (var e in entries)
        {
            if (e is null) continue;
            int index = e.Part is { Length: > 0 } ? manager.IndexOf(e.Part) : -1;
            BuildPiece? piece = null;
            if (index >= 0 && e.IsFinite() && manager.FindPlaced(e.Id) is null)
                piece = manager.Place(index, new Vector3(e.X, e.Y, e.Z), Quaternion.Normalize(new Quaternion(e.Qx, e.Qy, e.Qz, e.Qw)),
                    new Vector3(e.Sx, e.Sy, e.Sz), socket: null, placedId: e.Id);
            if (piece is null)
            {
                skipped.Add(string.IsNullOrEmpty(e.Part) ? "?" : e.Part);
                Unbuilt.Add(e);
                continue;
            }
            built.Add((piece, e));
        }
        // The sockets are taken once every piece stands: a host may come after the piece on it.
        foreach (var (piece, e) in built)
        {
            if (e.Host <= 0 || manager.FindPlaced(e.Host) is not { } host) continue;
            var sockets = host.Sockets;
            if (e.Socket >= 0 && e.Socket < sockets.Length && sockets[e.Socket].IsFree) BuildManager.Occupy(piece, sockets[e.Socket]);
        }
        if (skipped.Count > 0)
            Debug.LogWarning($"{skipped.Count} stored placed part(s) could not be built and were left out: {string.Join(", ", skipped)}.");
    }

    /// <summary>For a new game: every placed part goes, in the world and in the store.</summary>
    public static void ClearPlaced(BuildManager? manager)
    {
        manager?.RemoveAll();
        Unbuilt.Clear();
        Prefs.DeleteKey(Key);
        Prefs.Save();
    }

    private static PlacedPartEntry EntryOf(BuildManager manager, BuildPiece piece)
    {
        var t = piece.transform;
        var host = piece.takenSocket is { } s && s ? s.GetComponentInParent<BuildPiece>() : null;
        return new PlacedPartEntry
        {
            Part = piece.partName,
            Index = manager.IndexOf(piece.partName),
            Id = piece.placedId,
            X = t.position.X, Y = t.position.Y, Z = t.position.Z,
            Qx = t.rotation.X, Qy = t.rotation.Y, Qz = t.rotation.Z, Qw = t.rotation.W,
            Sx = t.localScale.X, Sy = t.localScale.Y, Sz = t.localScale.Z,
            Host = host?.placedId ?? 0,
            Socket = host is not null ? piece.takenSocket!.IndexOnPiece : -1,
        };
    }
}
