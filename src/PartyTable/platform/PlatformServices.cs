using Engine.Audio;
using Engine.Hosting;

namespace PartyTable.platform;

/// <summary>
/// The outside services the boot sequence hands to the modules. The program's composition root
/// sets them before the start scene boots (<see cref="Install"/>); tests put fakes in their place.
/// </summary>
public static class PlatformServices
{
    /// <summary>Where the player record lives. Defaults to memory so a bare boot never touches the disk.</summary>
    public static ISettingsStore Settings = new MemorySettingsStore();

    public static IWallClock Clock = new LocalWallClock();

    public static IVibration Vibration = new NoVibration();

    /// <summary>The advertising SDK; on desktop the built-in house adverts.</summary>
    public static IAdvertSdk Adverts = new HouseAdvertSdk();

    public static IToast Toast = new ScreenToast();

    /// <summary>The system's interface locale; a first run takes its language from it.</summary>
    public static Func<string> Locale = SystemLocale.Read;

    /// <summary>Makes the sound backend when the sound module starts; called once per boot.</summary>
    public static Func<IAudioBackend> CreateAudioBackend = DefaultAudioBackend;

    /// <summary>The real program: settings in the data directory, sound through the device unless headless.</summary>
    public static void Install(string dataDirectory, bool headless)
    {
        Settings = KeyValueSettingsStore.OpenIn(dataDirectory);
        Clock = new LocalWallClock();
        Vibration = headless ? new NoVibration() : new GamepadVibration();
        Adverts = new HouseAdvertSdk();
        Toast = new ScreenToast();
        CreateAudioBackend = headless ? () => new SilentAudioBackend() : () => new RaylibAudioBackend();
    }

    public static void Reset()
    {
        Settings = new MemorySettingsStore();
        Clock = new LocalWallClock();
        Vibration = new NoVibration();
        Adverts = new HouseAdvertSdk();
        Toast = new ScreenToast();
        CreateAudioBackend = DefaultAudioBackend;
        Locale = SystemLocale.Read;
    }

    static IAudioBackend DefaultAudioBackend() =>
        Application.IsHeadless ? new SilentAudioBackend() : new RaylibAudioBackend();
}
