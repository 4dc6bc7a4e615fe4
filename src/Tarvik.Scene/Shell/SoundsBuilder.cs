/*
 * Attaches a Sounds component to a child of the root and fills its fields with sources that the
 * audio object makes from SoundBank clips, one source per field.
 */
using Tarvik.Engine;
using Tarvik.Scene.Audio;

namespace Tarvik.Scene.Shell;

/// <summary>The sound manager with one source per kind; music and effects go through their own volume parameter.</summary>
public static class SoundsBuilder
{
    public static Sounds Build(View root, IAudio audio)
    {
        var sounds = root.Child("Sounds").AddComponent<Sounds>();
        // Binds a clip to the effects volume parameter, so a sound added through it follows that
        // setting and not the music one.
        IAudioSource Effect(AudioClip clip) => audio.CreateSource(clip, Sounds.SoundsVolume);
        sounds.soundsMixerGroup = audio;
        sounds.fon = audio.CreateSource(SoundBank.Music(), Sounds.MusicVolume);
        // Only the music is told to repeat; the effects keep the Loop value that CreateSource
        // gives them.
        sounds.fon.Loop = true;
        sounds.enter = Effect(SoundBank.Enter());
        sounds.click = Effect(SoundBank.Click());
        sounds.start = Effect(SoundBank.Start());
        sounds.trueAnswer = Effect(SoundBank.TrueAnswer());
        sounds.error = Effect(SoundBank.Error());
        sounds.nextQuestion = Effect(SoundBank.NextQuestion());
        sounds.invite = Effect(SoundBank.Invite());
        sounds.addFriend = Effect(SoundBank.AddFriend());
        sounds.popup = Effect(SoundBank.Popup());
        sounds.timer = Effect(SoundBank.Timer());
        sounds.endTime = Effect(SoundBank.EndTime());
        sounds.hint50x50 = Effect(SoundBank.Hint());
        return sounds;
    }
}
