/*
 * Assembles the player's object tree in one call and connects its components by direct reference.
 * Build works from the body outwards: physics and vitals first, then the two character models, the
 * camera rig, the weapon holder, and last the walker, which needs references to nearly all of
 * them. The resulting Rig record is what other scene builders read the player from, and HandTo
 * copies its parts into the game controller, so Build has to come first. Heights are measured from
 * the player's feet, where PlayerObj has its origin.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Resources;
using Driftwood.Platform.Storage;
using Driftwood.Game.art.models;
using Driftwood.Game.presentation;
using Driftwood.Game.common;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The player: "Fullplayer" is the rig's root (moved to a mission's start point); under it "PlayerObj"
/// carries the capsule body, the bag and the vitals, both bodies (hidden; the session shows the chosen
/// one), and the camera rig with the main camera and the weapon holder.
/// </summary>
public static class GamePlayPlayer
{
    /// <summary>
    /// Measured from the feet, 0.18 below the top of the standing capsule. The camera rig's
    /// position and its standing eye height both use it, so the two stay equal.
    /// </summary>
    public const float EyeHeight = 1.62f;
    public const float CapsuleRadius = 0.35f;
    public const float CapsuleHeight = 1.8f;
    public const float Mass = 70f;
    /// <summary>
    /// Must stay above twice the capsule radius, 0.7, or the crouching shape would no longer be a
    /// proper capsule.
    /// </summary>
    public const float CrouchingCapsuleHeight = 1.15f;

    /// <summary>The built-in "Ignore Raycast" layer.</summary>
    public const int LeanLayer = 2;

    /// <summary>Degrees a second the aim assist draws the view by: a gentle pull, never a snap.</summary>
    public const float AimAssistSpeed = 15f;

    /// <summary>The far clip plane before the stored graphics level sets it.</summary>
    public const float DefaultFarClip = 200f;

    /// <summary>
    /// Carries the finished parts out of Build. The two materials are the ones the bodies were
    /// built with, kept so that an outfit can be changed later, and Outfits is the whole texture
    /// set, not just the two defaults.
    /// </summary>
    public sealed record Rig(
        GameObject Fullplayer, GameObject PlayerObj, PlayerInventory Bag, PlayerVitals Vitals,
        GameObject Male, GameObject Female, Material MaleMaterial, Material FemaleMaterial, Texture2D[] Outfits,
        CameraControl CameraRig, Camera Camera, WeaponSelector Weapons);

    /// <summary>
    /// Creates the whole rig and returns it with both bodies still hidden. Entries of bagPanels may
    /// be null and are passed to the bag unchecked.
    /// </summary>
    public static Rig Build(GameObject?[] bagPanels)
    {
        var full = new GameObject("Fullplayer");
        var player = new GameObject("PlayerObj");
        player.tag = "Player";
        player.transform.SetParent(full.transform, false);

        var body = player.AddComponent<Rigidbody>();
        body.mass = Mass;
        // Keeps collisions from tipping the capsule over; turning is left to code that works on
        // the player's transform.
        body.freezeRotation = true;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = CapsuleRadius;
        capsule.height = CapsuleHeight;
        // Half the height, 0.9, puts the capsule's bottom at the object's origin, so the origin is
        // at the feet.
        capsule.center = new Vector3(0f, CapsuleHeight / 2f, 0f);

        var bag = player.AddComponent<PlayerInventory>();
        bag.inventorys = bagPanels;
        var vitals = player.AddComponent<PlayerVitals>();
        vitals.hungerRate = PlayerVitals.IslandHungerRate;
        vitals.thirstRate = PlayerVitals.IslandThirstRate;
        var input = player.AddComponent<InputControl>();
        var steps = player.AddComponent<Footsteps>();
        // The walker is given this same source further down, so footsteps and the walker's sounds
        // share its settings.
        steps.source = player.AddComponent<AudioSource>();
        steps.source.playOnAwake = false;

        var outfits = OutfitTextures.Create();
        // Both bodies are built up front, each in its default outfit, so switching character only
        // means showing the other one.
        var male = PlayerBodies.Build(female: false, out var maleMaterial, outfits[OutfitTextures.MaleDefault], player.transform);
        var female = PlayerBodies.Build(female: true, out var femaleMaterial, outfits[OutfitTextures.FemaleDefault], player.transform);
        male.SetActive(false);
        female.SetActive(false);

        var rigGo = new GameObject("Camera Rig");
        rigGo.transform.SetParent(player.transform, false);
        rigGo.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        var rig = rigGo.AddComponent<CameraControl>();
        // The camera starts behind the body, as a visit with no stored camera mode plays.
        rig.thirdPersonActive = true;
        rig.standingEyeHeight = EyeHeight;
        var look = rigGo.AddComponent<PlayerLook>();
        look.input = input;
        look.body = player.transform;

        var cameraGo = new GameObject("Main Camera");
        cameraGo.tag = "MainCamera";
        cameraGo.transform.SetParent(rigGo.transform, false);
        var camera = cameraGo.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = DefaultFarClip;
        cameraGo.AddComponent<AudioListener>();
        var assist = rigGo.AddComponent<AutoAssistController>();
        assist.playerRotationController = look;
        assist.inputControlSystem = input;
        assist.mainCamera = camera;
        assist.assistSpeed = AimAssistSpeed;
        var view = cameraGo.AddComponent<CameraViewPlacement>();
        view.rig = rig;
        view.ownBody = body;
        // Called once by hand so that the camera is already placed before the first frame. It has
        // to follow the lines that set the rig and the body, and the choice of third person above.
        view.LateUpdate();

        var holder = new GameObject("Weapon Holder");
        holder.transform.SetParent(rigGo.transform, false);
        // Bare hands are an empty object named after the enum member, and they are the selector's
        // only entry at this point.
        var hands = new GameObject(nameof(WeaponNames.Unarmed));
        hands.transform.SetParent(holder.transform, false);
        var selector = holder.AddComponent<WeaponSelector>();
        selector.weapons = [hands];

        // The leaning head's ball: off the raycast layers, so the body's own casts never meet it.
        var leanGo = new GameObject("Lean Collider") { layer = LeanLayer };
        leanGo.transform.SetParent(player.transform, false);
        var lean = leanGo.AddComponent<SphereCollider>();
        // 0.9 of the capsule's radius, 0.315, so the ball is slimmer than the body. It starts
        // switched off.
        lean.radius = CapsuleRadius * 0.9f;
        lean.enabled = false;

        var water = player.AddComponent<WaterSensor>();
        // The rig stays at eye height while the camera may sit behind the body, so the rig is what
        // stands for the player's eyes in water.
        water.eye = rigGo.transform;

        // Added after the parts it drives, since each reference below needs an object that already
        // exists.
        var walker = player.AddComponent<FPSRigidBodyWalker>();
        walker.input = input;
        walker.look = look;
        walker.vitals = vitals;
        walker.footsteps = steps;
        walker.cameraControl = rig;
        walker.weapons = selector;
        walker.leanCollider = lean;
        walker.waterSensor = water;
        // Walker and water sensor point at each other, so this half of the link has to wait until
        // both exist.
        water.walker = walker;
        walker.audioSource = steps.source;
        // The same constant that sized the collider above; standing up from a crouch relies on the
        // two agreeing.
        walker.standingCapsuleheight = CapsuleHeight;
        walker.crouchingCapsuleHeight = CrouchingCapsuleHeight;
        var motion = player.AddComponent<PlayerBodyMotion>();
        motion.walker = walker;
        // Male first, then female, the same order as PlayerModels in HandTo. Keep the two lists in
        // step.
        motion.bodies = [male.GetComponent<Animator>(), female.GetComponent<Animator>()];
        walker.jumpfx = Resources.Load<AudioClip>(SoundNames.PathOf(SoundNames.Jump));
        walker.jumpfxGirl = Resources.Load<AudioClip>(SoundNames.PathOf(SoundNames.JumpGirl));
        walker.catchBreath = Resources.Load<AudioClip>(SoundNames.PathOf(SoundNames.CatchBreath));
        walker.gasp = Resources.Load<AudioClip>(SoundNames.PathOf(SoundNames.Gasp));
        // Only the stored hold value turns toggling off. A missing setting falls back to toggle,
        // and an unrecognised one counts as toggle too.
        walker.togglePosture = Prefs.GetString(StoreKeys.PostureKeys, StoreKeys.PostureToggle) != StoreKeys.PostureHold;
        // A delegate rather than a stored answer, so a model chosen after Build still decides the
        // voice. Indexes 1 and 3 use the girl's sounds.
        walker.girlVoice = () => GameController.IndexofModel is 1 or 3;

        return new Rig(full, player, bag, vitals, male, female, maleMaterial, femaleMaterial, outfits, rig, camera, selector);
    }

    /// <summary>Hands the controller the player's parts it restores and shows.</summary>
    public static void HandTo(GameController c, Rig p)
    {
        c.Fullplayer = p.Fullplayer;
        c.PlayerObj = p.PlayerObj;
        // Position matters: index 0 is the male body and 1 the female.
        c.PlayerModels = [p.Male, p.Female];
        c.Boy_material = p.MaleMaterial;
        c.Girl_material = p.FemaleMaterial;
        c._chnage = p.Outfits;
        c.ChangeMode = p.CameraRig;
        c.obj = p.Weapons;
        c.PlayerCamera = p.Camera;
        c.fps = p.Vitals;
    }
}
