/*
 * Judges an AudioPlayer by the requests that a SilentAudioBackend recorded, so no sound device
 * takes part. The constructor lays out clip files under a temporary "sound" folder and builds the
 * player on it; tests then act through Effects or Music and read the outcome back with Requests,
 * filtered by kind. xUnit creates a new instance for every test case, so folder, backend and
 * player are not shared between cases. Dispose ends the player before the folder it was built on.
 */
using Engine.Audio;
using Engine.Tests.Robustness;
using Xunit;

namespace Engine.Tests.Behaviour;

public sealed class AudioPlayerTests : IDisposable
{
    readonly TempFolder _resources = new();
    readonly SilentAudioBackend _backend = new();
    readonly AudioPlayer _audio;

    public AudioPlayerTests()
    {
        // The names set up the lookup cases: "both" exists as wav and ogg, "menu" as ogg alone,
        // "game/ding" lies in a subfolder, and "game.ogg" sits beside the folder "game" without
        // clashing with it.
        foreach (string file in new[] { "click.wav", "both.wav", "both.ogg", "menu.ogg", "game/ding.ogg", "game.ogg" })
        {
            string path = Path.Combine(_resources.Path, "sound", file);
            // WriteAllText does not create folders, so "game/ding.ogg" needs its parent first.
            // CreateDirectory does nothing when the folder is already there, which lets the loop
            // call it for every file.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "");
        }
        // Lies one level above "sound", so "../outside" names a file that really exists. A refusal
        // of that name therefore comes from leaving the folder and not from a missing file.
        File.WriteAllText(Path.Combine(_resources.Path, "outside.wav"), "");
        _audio = new AudioPlayer(_backend, _resources.Path);
    }

    public void Dispose()
    {
        _audio.Dispose();
        _resources.Dispose();
    }

    string Clip(string file) => Path.Combine(_resources.Path, "sound", file);

    /// <summary>
    /// Returns a snapshot in recorded order; calls made after it do not show up in the array.
    /// </summary>
    AudioRequest[] Requests(AudioRequestKind kind) => [.. _backend.Requests.Where(r => r.Kind == kind)];

    [Theory]
    [InlineData("click", "click.wav")]
    [InlineData("both", "both.wav")]
    [InlineData("menu", "menu.ogg")]
    [InlineData("game/ding", "game/ding.ogg")]
    public void Clips_are_found_by_name_wav_before_ogg(string name, string file)
    {
        Assert.Equal(Clip(file), _audio.Sounds.Find(name));
    }

    [Theory]
    [InlineData("absent")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Missing_or_escaping_names_are_warned_once_and_never_reach_the_backend(string name)
    {
        // Has to be in place before the first Play, because the warning for a name comes once.
        // Three calls through two channels must leave a single warning, so Effects and Music share
        // what has already been reported.
        using var log = new CapturedLog();

        Assert.False(_audio.Effects.Play(name));
        Assert.False(_audio.Effects.Play(name));
        _audio.Music.Play(name);

        Assert.Empty(_backend.Requests);
        Assert.Null(_audio.Music.Current);
        Assert.Contains($"\"{name}\"", Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.4f, 0.2f)]
    [InlineData(1f, 3f, 1f)]
    [InlineData(0.8f, -1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, float.NaN, 0f)]
    public void An_effect_plays_at_its_scale_of_the_effects_volume(float master, float scale, float expected)
    {
        // The expected volume is master times scale, held between 0 and 1: 0.5 × 0.4 = 0.2, 1 × 3
        // ends at 1, 0.8 × -1 ends at 0, and NaN counts as 0. A result of 0 makes Play return
        // false and sends no effect request.
        _audio.Effects.Volume = master;

        bool played = _audio.Effects.Play("click", scale);

        Assert.Equal(expected > 0, played);
        var effects = Requests(AudioRequestKind.Effect);
        if (expected > 0) Assert.Equal(new AudioRequest(AudioRequestKind.Effect, Clip("click.wav"), expected, false), Assert.Single(effects));
        else Assert.Empty(effects);
    }

    [Fact]
    public void Effects_overlap_load_once_and_stay_quiet_while_muted()
    {
        _audio.Effects.Play("click");
        _audio.Effects.Play("click", 0.5f);
        _audio.Effects.Muted = true;
        Assert.False(_audio.Effects.Play("click"));
        _audio.Effects.Muted = false;
        _audio.Effects.Play("both");

        // "click" is played twice but loaded once, on first use. The muted Play leaves no effect
        // request, hence three volumes from four calls.
        Assert.Equal([Clip("click.wav"), Clip("both.wav")], Requests(AudioRequestKind.Load).Select(r => r.ClipPath));
        Assert.Equal([1f, 0.5f, 1f], Requests(AudioRequestKind.Effect).Select(r => r.Volume));
    }

    [Fact]
    public void The_same_track_is_not_restarted_unless_asked()
    {
        _audio.Music.Play("menu");
        _audio.Music.Play("menu");
        _audio.Music.Play("menu", restart: true);
        _audio.Music.Play("game");

        // Four calls give three requests: the second "menu" is dropped because that track is
        // already current, while restart: true gets through.
        var expected = new[] { Clip("menu.ogg"), Clip("menu.ogg"), Clip("game.ogg") };
        var music = Requests(AudioRequestKind.Music);
        Assert.Equal(expected, music.Select(r => r.ClipPath));
        Assert.All(music, r => Assert.True(r.Loop));
        Assert.Equal("game", _audio.Music.Current);
    }

    [Fact]
    public void Music_volume_and_mute_apply_to_the_running_track_and_mute_keeps_it()
    {
        _audio.Music.Volume = 0.6f;
        _audio.Music.Play("menu");
        _audio.Music.Muted = true;
        _audio.Music.Play("menu");
        _audio.Music.Volume = 0.3f;
        _audio.Music.Muted = false;

        Assert.Equal("menu", _audio.Music.Current);
        Assert.Equal(0.6f, Assert.Single(Requests(AudioRequestKind.Music)).Volume);
        // Muting sends 0 and unmuting sends the volume that is set by then. Neither Play("menu")
        // nor the change to 0.3 sends anything while muted, so 0.3 first appears on unmuting.
        Assert.Equal([0f, 0.3f], Requests(AudioRequestKind.MusicVolume).Select(r => r.Volume));
    }

    [Fact]
    public void A_paused_track_is_silent_and_comes_back_at_its_volume_unless_the_player_muted_it_meanwhile()
    {
        _audio.Music.Volume = 0.6f;
        _audio.Music.Play("menu");
        _audio.Music.Paused = true;
        _audio.Music.Paused = false;
        _audio.Music.Paused = true;
        _audio.Music.Muted = true;
        _audio.Music.Paused = false;

        Assert.Equal("menu", _audio.Music.Current);
        // One request per change: pause 0, resume 0.6, pause 0, mute 0, resume 0. The last stays 0
        // because pause and mute are held apart and either one silences the track.
        Assert.Equal([0f, 0.6f, 0f, 0f, 0f], Requests(AudioRequestKind.MusicVolume).Select(r => r.Volume));
    }

    [Fact]
    public void Starting_while_muted_is_silent_and_stop_forgets_the_track()
    {
        _audio.Music.Muted = true;
        _audio.Music.Play("menu");
        _audio.Music.Stop();
        _audio.Music.Stop();
        _audio.Music.Muted = false;
        _audio.Music.Play("menu");

        // Stop clears the current track, so the second Play starts "menu" again instead of being
        // dropped as a repeat. The second Stop and the unmuting find no track and send nothing.
        Assert.Equal([0f, 1f], Requests(AudioRequestKind.Music).Select(r => r.Volume));
        Assert.Single(Requests(AudioRequestKind.StopMusic));
        Assert.Empty(Requests(AudioRequestKind.MusicVolume));
    }

    [Fact]
    public void A_missing_track_stops_the_one_playing()
    {
        using var log = new CapturedLog();
        _audio.Music.Play("menu");

        _audio.Music.Play("no-such-track");

        Assert.Null(_audio.Music.Current);
        Assert.Single(Requests(AudioRequestKind.StopMusic));
    }

    [Fact]
    public void Update_reaches_the_backend_each_frame()
    {
        for (int i = 0; i < 3; i++) _audio.Update();

        Assert.Equal(3, _backend.UpdateCount);
        Assert.Empty(_backend.Requests);
    }
}
