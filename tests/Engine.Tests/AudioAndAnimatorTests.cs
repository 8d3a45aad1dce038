/*
 * Checks an audio source and an animator by stepping a test host and reading their state back.
 * Each test builds a scene with a single component, fetches it by object name, then alternates
 * calls on it with steps. The expected values rest on a step of 0.05 seconds, so ten steps make
 * half a second.
 */
namespace Engine.Tests;

public class AudioAndAnimatorTests
{
    [Fact]
    public void AudioSource_PlaysForTheClipsLength_LoopsPausesResumesAndStops()
    {
        using var host = new TestHost(app => app.CreateObject("speaker").AddComponent<AudioSource>());
        var source = host.App.FindByName("speaker")!.GetComponent<AudioSource>()!;
        // 22050 samples at 44100 per second last 0.5 seconds: after 9 steps (0.45) the clip still
        // plays, after 11 (0.55) it has ended.
        var clip = new AudioClip("beep", new float[22050], 44100);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = clip;
        source.Volume = 3;
        Assert.Equal(1, source.Volume);
        source.Play();
        host.Step(9);
        Assert.True(source.IsPlaying);
        host.Step(2);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        host.Step(30);
        Assert.True(source.IsPlaying);
        source.Pause();
        Assert.False(source.IsPlaying);
        host.Step(30);
        source.Resume();
        Assert.True(source.IsPlaying);
        source.Stop();
        source.Resume();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Animator_KeepsParametersInOrder_AndTimesTheClipOnGameTime()
    {
        using var host = new TestHost(app => app.CreateObject("worker").AddComponent<Animator>());
        var animator = host.App.FindByName("worker")!.GetComponent<Animator>()!;

        animator.SetBool("walking", true);
        animator.SetBool("carrying", true);
        animator.SetBool("walking", false);
        // Setting "walking" a second time changes the value in place, so it stays ahead of
        // "carrying".
        Assert.Equal([new("walking", false), new KeyValuePair<string, bool>("carrying", true)], animator.Parameters);
        Assert.True(animator.GetBool("carrying"));
        Assert.False(animator.GetBool("unknown"));

        animator.Play("walk");
        host.Step(10);
        Assert.Equal("walk", animator.CurrentClip);
        Assert.Equal(0.5f, animator.ClipTime, 4);

        host.App.Time.TimeScale = 2;
        animator.Play("carry");
        host.Step(10);
        Assert.Equal("carry", animator.CurrentClip);
        // Ten steps of 0.05 at scale 2 give 1; without a restart of the clip time by Play, the 0.5
        // left from "walk" would make it 1.5.
        Assert.Equal(1f, animator.ClipTime, 4);
    }
}
