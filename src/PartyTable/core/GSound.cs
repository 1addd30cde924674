using Engine.Assets;
using Engine.Audio;
using Engine.Scene;
using PartyTable.platform;
using PartyTable.progress;

namespace PartyTable.core;

/// <summary>
/// Effects and one looping music track by name (clips "sound/" + name), subject to the player's sound setting.
/// The engine's audio player loads each clip once and keeps it; a name without a clip plays nothing.
/// </summary>
public static class GSound
{
    public const string object_name = "GSound";

    /// <summary>The scene object that carries the players and feeds them every frame.</summary>
    public static SceneObject? obj;
    public static AudioPlayer? player;
    /// <summary>The music last asked for, remembered while sound is off.</summary>
    public static string curmusic = "";

    public static EffectsPlayer? sound => player?.Effects;
    public static MusicPlayer? music => player?.Music;

    /// <summary>Boot step 5. A previous boot's player is released first: the sound device has one owner.</summary>
    public static void Init()
    {
        player?.Dispose();
        player = null;
        curmusic = "";
        GSfx.time = 0;
        var backend = PlatformServices.CreateAudioBackend();
        player = new AudioPlayer(backend, Assets.Root);
        obj = World.Current.Create(object_name);
        obj.AddComponent<GSoundSource>();
    }

    public static void play(string name, float volumeScale)
    {
        if (!GData.data.isSound || player == null) return;
        player.Effects.Play(name, volumeScale);
    }

    public static void playmusic(string name, float volumeScale)
    {
        curmusic = name ?? "";
        if (!GData.data.isSound || curmusic.Length == 0 || player == null) return;
        player.Music.Volume = volumeScale;
        player.Music.Play(curmusic, restart: true);
    }

    /// <summary>The settings panel's sound switch: on restarts the remembered track, off stops the music.</summary>
    public static void Set(bool isopen)
    {
        if (isopen) playmusic(curmusic, 1);
        else player?.Music.Stop();
    }
}
