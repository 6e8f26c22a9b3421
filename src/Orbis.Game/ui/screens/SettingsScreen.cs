using Orbis.Engine.Core;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Services;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// Music, sounds, vibration, notifications and graphics quality, saved when the window closes; and the ways
/// out to the review prompt, the privacy page and starting the campaign again.
/// </summary>
public sealed partial class SettingsScreen : WindowScreen
{
    public const string QualityNote = "Graphics quality changes when the game next starts.";

    public PointerButton closeBtn = null!;
    public PointerButton rateUsBtn = null!;
    public PointerButton privacyBtn = null!;
    public PointerButton restartBtn = null!;

    public SettingsUiOption musicOption = null!;
    public SettingsUiOption soundsOption = null!;
    public SettingsUiOption vibrationOption = null!;
    public SettingsUiOption notificationOption = null!;
    public SettingsUiOption qualityOption = null!;

    /// <summary>The battle's own settings window applies the quality at once; the map's at the next start.</summary>
    public bool inBattle;

    /// <summary>The battle's quality chooser, for the window in the battle.</summary>
    [OptionalWiring]
    public AdaptiveQuality? battleQuality;

    /// <summary>The page the privacy button opens; the scene's builder hands the designers' setting.</summary>
    public string privacyPolicyUrl = CommonData.DefaultPrivacyPolicyUrl;

    private ControllerStorage cts = null!;

    public ControllerStorage Storage => cts;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        this.cts = cts;
        closeBtn.Init(OnCloseClick);
        rateUsBtn.Init(OnRateUsClick);
        privacyBtn.Init(OnPrivacyClick);
        restartBtn.Init(OnRestartClick);
        musicOption.Init(ToggleMusic);
        soundsOption.Init(ToggleSounds);
        vibrationOption.Init(ToggleVibration);
        notificationOption.Init(ToggleNotifications);
        qualityOption.Init(ToggleQuality);
    }

    protected override void OnShow() => UpdateOptions();

    // However the window goes (its close button, Esc, another screen over it), the choices are kept.
    protected override void OnHide() => SaveOptions();

    /// <summary>Each switch shows its flag.</summary>
    public void UpdateOptions()
    {
        musicOption.SetValue(CommonData.MusicOn);
        soundsOption.SetValue(CommonData.SoundsOn);
        vibrationOption.SetValue(CommonData.VibrationsOn);
        notificationOption.SetValue(CommonData.NotificationsOn);
        qualityOption.SetValue(CommonData.UseHighQuality);
    }

    /// <summary>The five flags, written together.</summary>
    public static void SaveOptions()
    {
        using var save = SaveManager.Transaction();
        SaveManager.Save(CommonData.PREFSKEY_MUSIC_ON, CommonData.MusicOn);
        SaveManager.Save(CommonData.PREFSKEY_SOUNDS_ON, CommonData.SoundsOn);
        SaveManager.Save(CommonData.PREFSKEY_VIBRATION_ON, CommonData.VibrationsOn);
        SaveManager.Save(CommonData.PREFSKEY_NOTIFICATIONS_ON, CommonData.NotificationsOn);
        SaveManager.Save(CommonData.PREFSKEY_USE_HEIGHT_QUALITY, CommonData.UseHighQuality);
    }

    public void ToggleMusic()
    {
        CommonData.MusicOn = !CommonData.MusicOn;
        SoundController.Instance?.SetMusicOn(CommonData.MusicOn);
        UpdateOptions();
    }

    public void ToggleSounds()
    {
        CommonData.SoundsOn = !CommonData.SoundsOn;
        SoundController.Instance?.SetSoundsOn(CommonData.SoundsOn);
        UpdateOptions();
    }

    public void ToggleVibration()
    {
        CommonData.VibrationsOn = !CommonData.VibrationsOn;
        UpdateOptions();
    }

    public void ToggleNotifications()
    {
        CommonData.NotificationsOn = !CommonData.NotificationsOn;
        UpdateOptions();
    }

    public void ToggleQuality()
    {
        CommonData.UseHighQuality = !CommonData.UseHighQuality;
        if (inBattle && battleQuality != null)
        {
            battleQuality.SetQuality(CommonData.UseHighQuality ? AdaptiveQualityType.Height : AdaptiveQualityType.Low);
        }

        UpdateOptions();
    }

    public void OnRateUsClick() => gui.Show<RateUsScreen>();

    public void OnPrivacyClick() => Platform.Browser.Open(privacyPolicyUrl);

    public void OnRestartClick() => gui.Show<RestartConfirmScreen>();
}
