using Driftwood.Game.common;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.session;

/// <summary>
/// A label kept twice, rich (<see cref="Txt1"/>) and plain (<see cref="Txt2"/>): each time it is shown,
/// Chinese gets the plain one, every other language the rich one.
/// </summary>
public sealed class LanguageTextSwitch : Behaviour
{
    public const string PlainLanguage = "Chinese";

    public GameObject? Txt1;
    public GameObject? Txt2;

    public override void OnEnable()
    {
        bool plain = Prefs.GetString(StoreKeys.Language, StoreDefaults.Language) == PlainLanguage;
        Txt1?.SetActive(!plain);
        Txt2?.SetActive(plain);
    }
}
