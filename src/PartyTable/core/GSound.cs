using Engine.Assets;
using Engine.Audio;
using Engine.Scene;
using PartyTable.platform;
using PartyTable.progress;

namespace PartyTable.core;

/// <summary>
/// Effects and one looping music track by name (clips "sound/" + name), at the player's music and effects levels.
/// The engine's audio player loads each clip once and keeps it; a name without a clip plays nothing. Muted music is
/// not played at all; the track asked for is remembered and starts again when the music is unmuted.
/// </summary>
public static class GSound
{
    public const string object_name = "GSound";

    /// <summary>The scene object that carries the players and feeds them every frame.</summary>
    public static SceneObject? obj;
    public static AudioPlayer? player;
    /// <summary>The music last asked for, remembered while the music is muted.</summary>
    public static string curmusic = "";
    /// <summary>The track's own volume from its music event; the player's music level scales it.</summary>
    public static float musicScale = 1;

    public static EffectsPlayer? sound => player?.Effects;
    public static MusicPlayer? music => player?.Music;

    /// <summary>Boot step 5. A previous boot's player is released first: the sound device has one owner.</summary>
    public static void Init()
    {
        player?.Dispose();
        player = null;
        curmusic = "";
        musicScale = 1;
        GSfx.time = 0;
        var backend = PlatformServices.CreateAudioBackend();
        player = new AudioPlayer(backend, Assets.Root);
        obj = World.Current.Create(object_name);
        obj.AddComponent<GSoundSource>();
        Apply();
    }

    public static void play(string name, float volumeScale)
    {
        if (GData.data.effectsMuted || player == null) return;
        player.Effects.Play(name, volumeScale);
    }

    public static void playmusic(string name, float volumeScale)
    {
        curmusic = name ?? "";
        musicScale = volumeScale;
        if (GData.data.musicMuted || curmusic.Length == 0 || player == null) return;
        player.Music.Volume = musicScale * PlayerData.Level(GData.data.musicVolume);
        player.Music.Play(curmusic, restart: true);
    }

    /// <summary>Brings the players in line with the record's levels and mutes: called at boot and on every change in the
    /// settings. Unmuting music starts the remembered track; muting it stops the music.</summary>
    public static void Apply()
    {
        if (player == null) return;
        var d = GData.data;
        player.Effects.Volume = PlayerData.Level(d.effectsVolume);
        player.Effects.Muted = d.effectsMuted;
        player.Music.Volume = musicScale * PlayerData.Level(d.musicVolume);
        if (d.musicMuted) player.Music.Stop();
        else if (player.Music.Current == null && curmusic.Length > 0) playmusic(curmusic, musicScale);
    }
}
