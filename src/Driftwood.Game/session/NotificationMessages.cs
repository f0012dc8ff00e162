namespace Driftwood.Game.session;

/// <summary>
/// The notification panel's fixed messages and the localization term shown for each. Callers pass the
/// English message (often inside a longer text); the panel shows the term of the first one it contains.
/// </summary>
public static class NotificationMessages
{
    public const string TitleTerm = "Notification";
    public const string InventoryFull = "InventoryFull....!";

    public static readonly IReadOnlyList<(string Message, string Term)> Table =
    [
        ("Not enough resources to craft ", "Notresource"),
        ("You already have this Item", "Alreadyhave"),
        ("First Complete Level then craft ....!", "Firstcomplete"),
        (InventoryFull, "Inventoryfull"),
        ("Your Crafting is Complete.", "Craftdone"),
        ("You can Craft one time only ", "Onetime"),
        ("Video Not Available", "Notavail"),
        ("Meat has been Baked", "Meatbake"),
        ("Leader is Ready.", "Leatherready"),
        ("THANK YOU", "Thank You"),
        ("Please Craft Level 01 Bagpack First", "BagpackNoti"),
        ("You can Craftit after Level 21 ", "Craftafter21"),
    ];

    /// <summary>The term of the first message that <paramref name="description"/> contains (plain, case-sensitive), or null.</summary>
    public static string? TermFor(string? description)
    {
        if (string.IsNullOrEmpty(description)) return null;
        foreach (var (message, term) in Table)
            if (description.Contains(message, StringComparison.Ordinal)) return term;
        return null;
    }
}
