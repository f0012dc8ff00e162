using Driftwood.Game.common;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.session;

/// <summary>
/// Shows the island's other castaway, the one of the other sex than the player's: a female player
/// meets <see cref="Boy"/>, a male one <see cref="Girl"/>. With no recognised "Gender" both stay as built.
/// </summary>
public sealed class GenericGirlOrBoy : Behaviour
{
    public GameObject? Boy;
    public GameObject? Girl;

    public override void Start()
    {
        switch (Prefs.GetString(StoreKeys.Gender, StoreDefaults.Gender))
        {
            case StoreKeys.Female:
                Boy?.SetActive(true);
                Girl?.SetActive(false);
                break;
            case StoreKeys.Male:
                Girl?.SetActive(true);
                Boy?.SetActive(false);
                break;
        }
    }
}
