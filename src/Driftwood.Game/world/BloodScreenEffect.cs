using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.world;

/// <summary>
/// The red edge over the view when the player is hurt. The amount (0..1) is shared by the whole scene
/// and eases towards its target every frame; a hit makes it jump and fade back to nothing. The material
/// carries the values a post shader would read; on screen the amount is the alpha of a full-screen
/// picture of the blood edge, drawn under the HUD.
/// </summary>
public class BloodScreenEffect : Behaviour
{
    public const string BlendTexProperty = "_BlendTex";
    public const string BumpMapProperty = "_BumpMap";
    public const string BlendAmountProperty = "_BlendAmount";
    public const string EdgeSharpnessProperty = "_EdgeSharpness";
    public const string DistortionProperty = "_Distortion";

    /// <summary>Hit points that turn the edge fully red at once; smaller hits show in proportion.</summary>
    public const float DamageForFullBlood = 40f;

    public string bloodShader = "BloodScreen";
    public Texture2D? mainTexture;
    public Texture2D? bumpTexture;
    public float recoverToTargetAmountSpeed = 3f;
    public float edgeSharpness = 1f;
    public float distortion = 0.2f;

    /// <summary>The full-screen picture whose alpha shows the amount; none headless or in small scenes.</summary>
    public Image? overlay;

    /// <summary>Whose hits show; subscribed while this component is on.</summary>
    public PlayerVitals? vitals;

    private sealed class Shared
    {
        public float Amount;
        public float Target;
    }

    private static readonly EngineLocal<Shared> s_shared = new();

    private static Shared Amounts => s_shared.Value ??= new Shared();

    public static float BloodAmount => Amounts.Amount;

    public static float TargetBloodAmount => Amounts.Target;

    public Material? material { get; private set; }

    private bool _shown = true;
    private PlayerVitals? _listening;

    public static void ChangeBloodAmount(float amount)
    {
        var s = Amounts;
        s.Amount = amount;
        s.Target = amount;
    }

    public static void FadeToTargetBloodAmount(float target) => Amounts.Target = target;

    /// <summary>Whether the stored setting lets the edge show.</summary>
    public static bool SettingOn => Prefs.GetInt(StoreKeys.BloodOverlay, StoreDefaults.BloodOverlay) != 0;

    // At start rather than on waking: the scene hands over the pictures and the player after adding it.
    public override void Start()
    {
        Listen();
        material = new Material(bloodShader, "Blood Screen") { transparent = true };
        if (mainTexture is not null) material.SetTexture(BlendTexProperty, mainTexture);
        if (bumpTexture is not null) material.SetTexture(BumpMapProperty, bumpTexture);
        material.SetFloat(BlendAmountProperty, 0f);
        material.SetFloat(EdgeSharpnessProperty, edgeSharpness);
        material.SetFloat(DistortionProperty, distortion);
    }

    public override void OnEnable()
    {
        RefreshSetting();
        Listen();
    }

    private void Listen()
    {
        if (vitals is null || _listening is not null) return;
        _listening = vitals;
        _listening.Damaged += OnPlayerDamaged;
    }

    public override void OnDisable()
    {
        if (_listening is not null) _listening.Damaged -= OnPlayerDamaged;
        _listening = null;
        if (overlay is not null) overlay.enabled = false;
    }

    /// <summary>Reads the stored setting again: on being switched on and at every hit, so a change shows by the next hit.</summary>
    public void RefreshSetting()
    {
        _shown = SettingOn;
        if (!_shown) ChangeBloodAmount(0f);
    }

    /// <summary>The edge jumps with the damage and fades back.</summary>
    public void OnPlayerDamaged(float damage)
    {
        RefreshSetting();
        if (!_shown || !(damage > 0f)) return;
        ChangeBloodAmount(Math.Clamp(BloodAmount + damage / DamageForFullBlood, 0f, 1f));
        FadeToTargetBloodAmount(0f);
    }

    public override void Update()
    {
        var s = Amounts;
        if (!_shown) s.Amount = s.Target = 0f;
        s.Amount = MathX.Lerp(s.Amount, s.Target, Math.Clamp(Time.deltaTime * recoverToTargetAmountSpeed, 0f, 1f));
        float shown = Math.Clamp(s.Amount, 0f, 1f);
        if (material is not null)
        {
            material.SetFloat(BlendAmountProperty, shown);
            material.SetFloat(EdgeSharpnessProperty, edgeSharpness);
            material.SetFloat(DistortionProperty, distortion);
        }
        if (overlay is null) return;
        // Below a trace the picture is not drawn at all.
        bool visible = shown > 0.004f;
        if (overlay.enabled != visible) overlay.enabled = visible;
        if (visible) overlay.color = overlay.color.WithAlpha(shown);
    }
}
