using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.session;

// Restoring a visit: what the controller sets up when it is created and when the scene starts.
public partial class GameController
{
    public const int TargetFrameRate = 60;
    /// <summary>Missions below this are never played on the island: a visit starts here at the earliest.</summary>
    public const int FirstIslandMission = MissionPlans.First;
    /// <summary>The last mission there is: a stored number past it is played as this one.</summary>
    public const int LastIslandMission = MissionPlans.Last;
    /// <summary>Without a configured <see cref="PlayArea"/>, a place farther than this from the origin on any axis is no place.</summary>
    public const float WorldLimit = 10_000f;
    /// <summary>The mission whose story moves the player: a stored position is not used in it.</summary>
    public const int RelocatingMission = 13;
    public const float TutorialCheckDelay = 1f;
    public const float WeaponCheckDelay = 0.5f;

    private void Creation()
    {
        Application.targetFrameRate = TargetFrameRate;
        if (!Prefs.HasKey(StoreKeys.BagPack)) Prefs.SetInt(StoreKeys.BagPack, StoreDefaults.BagPackAtCreation);
        s_instance.Value = this;

        if (BagPanelForLevel(PlayerInventory.StoredBagLevel(Inventories)) is { } panel) InventoryPannel = panel;
        if (InventoryPannel != null) InventoryPannel.SetActive(true);

        // Before anything reads the mission: the first island mission is the earliest one played here,
        // the last one the latest.
        int storedMission = Prefs.GetInt(StoreKeys.Mission, StoreDefaults.Mission);
        if (storedMission < FirstIslandMission) Prefs.SetInt(StoreKeys.Mission, FirstIslandMission);
        else if (storedMission > LastIslandMission)
        {
            Debug.LogWarning($"The stored mission {storedMission} is past the last one; mission {LastIslandMission} is played.");
            Prefs.SetInt(StoreKeys.Mission, LastIslandMission);
        }
        KnowFinishedSave(storedMission);

        itemDatabase ??= ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName);
        Prefs.SetString(StoreKeys.PickItemMode, StoreKeys.Mannual);

        // An absent or unknown mode keeps the camera rig as configured.
        string mode = Prefs.GetString(StoreKeys.Mode, "");
        if (ChangeMode != null)
        {
            if (mode == StoreKeys.FirstPerson) ChangeMode.thirdPersonActive = false;
            else if (mode == StoreKeys.ThirdPerson) ChangeMode.thirdPersonActive = true;
        }

        int mission = CurrentMission;
        if (MissionObject(mission) is { } missionObject)
        {
            missionObject.SetActive(true);
            if (missionObject.GetComponent<LevelStartController>() is { LevelDataContainer: { } objective })
                _missionobjectives = objective;
        }
        else Debug.LogWarning($"There is no object for mission {mission} under the missions.");

        DressCharacter();
        CollectWeapons();

        if (ControlHandler != null)
            ControlHandler.value = Prefs.GetString(StoreKeys.Mode, StoreDefaults.Mode) == StoreKeys.ThirdPerson ? 0f : 1f;
        ApplyGraphic(Prefs.GetInt(StoreKeys.Graphic, StoreDefaults.Graphic));
    }

    private void SceneStart()
    {
        // The desktop pointer is always free and shown; only the screen needs keeping awake.
        Engine.Current.App.sleepTimeout = SleepTimeout.NeverSleep;

        // The player may have woken before this controller wrote the bag level: let it look again.
        if (PlayerObj != null && PlayerObj.GetComponent<PlayerInventory>() is { } playerBag) playerBag.assgin();
        FindBag();
        fps = FindVitals();
        WatchVitals();
        dailyrewardflg = false;

        foreach (var station in CampStations.All)
            if (!station.HasLevels) ShowIfStored(station.BuiltKey, ModelOf(station));
        RestoreStorageBox();

        int mission = CurrentMission;
        if (mission != 0) PlacePlayer(mission);
        if (mission >= FirstIslandMission) Show(AudioBirdVoice);

        IndexofModel = 0;
        for (int i = 0; i < PlayerModels.Length; i++)
            if (PlayerModels[i] is { } body && body.activeSelf) IndexofModel = i;

        string pickMode = Prefs.GetString(StoreKeys.PickItemMode, StoreDefaults.PickItemMode);
        if (pickMode == StoreKeys.Mannual) SetAutoIcon(AutoOffColor, spinning: false);
        else if (pickMode == StoreKeys.Auto) SetAutoIcon(AutoOnColor, spinning: true);

        if (!Prefs.HasKey(StoreKeys.FirstTime)) Prefs.SetString(StoreKeys.FirstTime, "No");
        if (QualitySlect_Text != null)
            QualitySlect_Text.text = Prefs.GetString(StoreKeys.GraphicName, StoreDefaults.GraphicNameInGame);

        setGamePlaySound();
        Invoke(nameof(TutorialSystemHandleFunction), TutorialCheckDelay);
        if (mission > 16 && mission != 22 && mission != 23) Show(Animals_Spawn_Again);
        Invoke(nameof(AvabiltyofWeapons), WeaponCheckDelay);
    }

    /// <summary>The stored mission.</summary>
    public static int CurrentMission => Prefs.GetInt(StoreKeys.Mission, StoreDefaults.Mission);

    /// <summary>The bag panel of a bag level; a level without a panel (a damaged save) falls back to the nearest one.</summary>
    private GameObject? BagPanelForLevel(int level)
    {
        if (Inventories.Length == 0) return null;
        int index = Math.Clamp(level, 1, Inventories.Length) - 1;
        if (index + 1 != level) Debug.LogWarning($"Bag level {level} has no bag panel; using level {index + 1}.");
        return Inventories[index] is { } panel && panel ? panel : null;
    }

    /// <summary>The object of mission <paramref name="mission"/> under <see cref="Missions"/>, or none.</summary>
    public GameObject? MissionObject(int mission)
    {
        if (Missions == null || mission < 0 || mission >= Missions.transform.childCount) return null;
        return Missions.transform.GetChild(mission).gameObject;
    }

    private void DressCharacter()
    {
        string gender = Prefs.GetString(StoreKeys.Gender, StoreDefaults.Gender);
        if (gender == StoreKeys.Male)
        {
            if (Boy_material != null) Boy_material.mainTexture = Outfit(Prefs.HasKey(StoreKeys.Clothes1) ? 1 : 0) ?? Boy_material.mainTexture;
            Show(PlayerModels.Length > 0 ? PlayerModels[0] : null);
        }
        else if (gender == StoreKeys.Female)
        {
            if (Girl_material != null) Girl_material.mainTexture = Outfit(Prefs.HasKey(StoreKeys.Clothes) ? 3 : 2) ?? Girl_material.mainTexture;
            Show(PlayerModels.Length > 1 ? PlayerModels[1] : null);
        }
    }

    private Texture2D? Outfit(int index) => index < _chnage.Length && _chnage[index] is { } t && t ? t : null;

    // The weapons that wear stand for the weapons here: the tool bar and the start-up check go by their durability.
    private void CollectWeapons()
    {
        if (obj == null) return;
        weaponBehaviors = obj.gameObject.GetComponentsInChildren<WeaponHealthSystem>(true).Cast<Behaviour?>().ToArray();
    }

    private PlayerVitals? FindVitals()
    {
        foreach (var owner in new[] { PlayerObj, Fullplayer })
        {
            if (owner == null) continue;
            if ((owner.GetComponent<PlayerVitals>() ?? owner.GetComponentInChildren<PlayerVitals>(true)) is { } vitals) return vitals;
        }
        return fps;
    }

    private static void ShowIfStored(string key, GameObject? model)
    {
        if (model != null) model.SetActive(Prefs.HasKey(key));
    }

    private void RestoreStorageBox()
    {
        foreach (var button in StorageBox_Button)
            if (button != null) button.interactable = false;
        int level = Prefs.GetInt(StoreKeys.Storagebox, StoreDefaults.StorageboxForCraft);
        if (level == 1)
        {
            Show(StorageBox);
            if (StorageBox_Button.Length > 0 && StorageBox_Button[0] is { } first && first) first.interactable = true;
        }
        else if (level == 2) Show(StorageBox);
    }

    private void PlacePlayer(int mission)
    {
        Show(PlayerObj);
        bool stored = StoredPositionExists();
        if (stored && !IsOnIsland(PlayerPosition()))
        {
            Debug.LogWarning($"The stored position {PlayerPosition()} is not a place on the island; the player starts at the mission's start point.");
            stored = false;
        }
        if (stored && mission != RelocatingMission && Prefs.HasKey(StoreKeys.Tutorial))
        {
            if (PlayerObj != null) MoveTo(PlayerObj, PlayerPosition(), null);
        }
        else if (Fullplayer != null && MissionObject(mission) is { } missionObject && missionObject.transform.childCount > 0)
        {
            var start = missionObject.transform.GetChild(0);
            MoveTo(Fullplayer, start.position, start.rotation);
        }
        Show(StoryPannel);
        Show(Canvess);
    }

    private static void MoveTo(GameObject who, Vector3 position, Quaternion? rotation)
    {
        who.transform.position = position;
        if (rotation is { } r) who.transform.rotation = r;
        if (who.GetComponent<Platform.Physics.Rigidbody>() is { } body)
        {
            body.position = position;
            if (rotation is { } rr) body.rotation = rr;
        }
    }

    /// <summary>The stored position of the player; each missing component reads as 0.</summary>
    public Vector3 PlayerPosition() => new(
        Prefs.GetFloat(StoreKeys.LastPositionPlayerX, 0f),
        Prefs.GetFloat(StoreKeys.LastPositionPlayerY, 0f),
        Prefs.GetFloat(StoreKeys.LastPositionPlayerZ, 0f));

    /// <summary>Whether all three entries of the stored position exist.</summary>
    public static bool StoredPositionExists() =>
        Prefs.HasKey(StoreKeys.LastPositionPlayerX) && Prefs.HasKey(StoreKeys.LastPositionPlayerY) &&
        Prefs.HasKey(StoreKeys.LastPositionPlayerZ);

    /// <summary>
    /// Whether the player can stand at <paramref name="pos"/>: every component a number, inside
    /// <see cref="PlayArea"/> (or within <see cref="WorldLimit"/> of the origin when the scene gives none).
    /// </summary>
    public bool IsOnIsland(Vector3 pos)
    {
        if (!float.IsFinite(pos.X) || !float.IsFinite(pos.Y) || !float.IsFinite(pos.Z)) return false;
        if (PlayArea is { } area) return area.Contains(pos);
        return MathF.Abs(pos.X) <= WorldLimit && MathF.Abs(pos.Y) <= WorldLimit && MathF.Abs(pos.Z) <= WorldLimit;
    }

    /// <summary>
    /// Stores where the player stands as the place to come back to, unless it is no such place: the
    /// place of death (out at sea, at the foot of a fall) or a spot off the island keep the stored one.
    /// </summary>
    public bool KeepPlayerPlace() => PlayerObj != null && KeepPlayerPlace(PlayerObj.transform.position);

    /// <inheritdoc cref="KeepPlayerPlace()"/>
    public bool KeepPlayerPlace(Vector3 position)
    {
        if (fps is { } vitals && vitals && vitals.dead) return false;
        // Fallen out of the world: the next visit would start there, falling.
        if (!IsOnIsland(position))
        {
            Debug.LogWarning($"The player's position {position} is not a place on the island; the stored one is kept.");
            return false;
        }
        PlayerPosition(position);
        return true;
    }

    /// <summary>Stores <paramref name="pos"/> as the player's position.</summary>
    public void PlayerPosition(Vector3 pos)
    {
        Prefs.SetFloat(StoreKeys.LastPositionPlayerX, pos.X);
        Prefs.SetFloat(StoreKeys.LastPositionPlayerY, pos.Y);
        Prefs.SetFloat(StoreKeys.LastPositionPlayerZ, pos.Z);
    }

    /// <summary>A second after start: the alert dots of the mission tab and of a daily reward waiting to be claimed.</summary>
    public void TutorialSystemHandleFunction()
    {
        if (!Prefs.HasKey(StoreKeys.SpinValue)) return;
        if (Prefs.HasKey(StoreKeys.DailyReward)) Show(MissionAlertDot);
        int unlocked = Prefs.GetInt(StoreKeys.SpinValue, 0);
        for (int n = 1; n <= unlocked; n++)
        {
            if (!Prefs.HasKey(StoreKeys.ClaimedNo(n)))
            {
                Show(DailyRewardAlertDot);
                break;
            }
            if (DailyRewardAlertDot != null) DailyRewardAlertDot.SetActive(false);
        }
    }

    /// <summary>Half a second after start: every weapon's durability says again whether the weapon is owned.</summary>
    public void AvabiltyofWeapons()
    {
        foreach (var weapon in weaponBehaviors)
            if (weapon != null) Durability(weapon)?.AvabilityStatus();
    }

    // ---- graphics: quality level and far clip ----

    /// <summary>The far clip distance of a graphics setting, or null for a setting that leaves the camera as configured.</summary>
    public static float? FarClipFor(int graphic) => graphic switch
    {
        // The two lowest levels see less far still: they are for the slowest machines.
        0 => 100f,
        1 => 125f,
        2 => 150f,
        3 => 200f,
        4 => 300f,
        5 => 400f,
        _ => null,
    };

    /// <summary>The stored graphics setting at start: its quality level and its far clip.</summary>
    private void ApplyGraphic(int graphic)
    {
        if (graphic < 0 || graphic >= QualitySettings.Levels.Count)
        {
            Debug.LogWarning($"The stored graphics setting {graphic} is not a quality level; the configured quality stays.");
            return;
        }
        QualitySettings.SetQualityLevel(graphic);
        ApplyFarClip(graphic);
    }

    private void ApplyFarClip(int graphic)
    {
        if (FarClipFor(graphic) is not { } far) return;
        if (FarClipCamera() is { } cam) cam.farClipPlane = far;
    }

    /// <summary>The configured camera, else the main camera (looked up among inactive ones too, as cameras register only once enabled).</summary>
    public Camera? FarClipCamera()
    {
        if (PlayerCamera != null) return PlayerCamera;
        if (Camera.main is { } main) return main;
        var all = FindObjectsOfType<Camera>(includeInactive: true);
        return all.FirstOrDefault(c => c.CompareTag("MainCamera")) ?? all.FirstOrDefault();
    }

    private static void Show(GameObject? go)
    {
        if (go != null) go.SetActive(true);
    }
}
