/*
 * Checks that AudioSource starts voices whether or not the stage's audio keeps a history, and that
 * Started fills only when it does.
 */
using Playtown.Engine.Audio;
using Playtown.Engine.Hosting;

namespace Playtown.Engine.Tests.Audio;

public sealed class AudioHistoryTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_started_sound_plays_either_way_and_is_recorded_only_while_the_history_is_kept(bool keeps)
    {
        using var host = new HeadlessHost();
        host.Stage.Audio.KeepsHistory = keeps;
        var source = host.Stage.CreateObject("Bell").Add<AudioSource>();
        source.Clip = AudioClip.Silent("ding", 1f);
        host.Step();

        source.Play();
        source.PlayOneShot(source.Clip);

        // The clip lasts a second and no step follows, so both voices are still present.
        Assert.Equal(2, host.Stage.Audio.Voices.Count);
        Assert.Equal(keeps ? 2 : 0, host.Stage.Audio.Started.Count);
    }
}
