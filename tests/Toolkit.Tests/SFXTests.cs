/*
 * Plays SFX records under a parent object in a headless world and checks the life of the resulting
 * SFXInstance: name, place, mixer group, pitch and end. Tests advance time with Step, so a clip of
 * known length ends at a known frame. A sound made without a template leaves its parent once
 * finished and serves a later Play again, while a custom template keeps its own clip and settings.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Audio;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests;

public class SFXTests
{
    [Fact]
    public void Without_clip_or_template_nothing_plays_and_nothing_is_made()
    {
        using var t = new ToolkitWorld();
        var parent = t.World.CreateObject("parent").Transform;

        Assert.Null(new SFX().Play(parent));

        // The parent is the only root and has no children, so a stray sound object would show up
        // in one of these two checks.
        Assert.Single(t.World.Roots);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void A_default_sound_is_flat_named_after_its_clip_and_leaves_its_parent_in_the_first_frame_after_it_ends()
    {
        using var t = new ToolkitWorld();
        var parent = t.World.CreateObject("parent").Transform;
        // With the parent off the origin, a sound left at the world origin would have the local
        // position (-3, 0, 0) and fail the check for zero.
        parent.Position = new Vector3(3, 0, 0);
        var group = new AudioMixer().CreateGroup("SFX");

        var played = new SFX { clip = Sounds.Clip("jump", 0.06f), group = group }.Play(parent)!;

        Assert.Equal("SFX_jump", played.Name);
        Assert.Same(parent, played.Transform.Parent);
        Assert.Equal(Vector3.Zero, played.Transform.LocalPosition);
        Assert.Equal(0f, played.audioSource!.spatialBlend);
        Assert.Same(group, played.audioSource.outputAudioMixerGroup);
        Assert.True(played.audioSource.IsPlaying);
        // The clip is 6 samples at 100 per second. After four steps it has stopped but still hangs
        // under its parent; the fifth step detaches and deactivates it.
        t.Step(4);
        Assert.False(played.audioSource.IsPlaying);
        Assert.Same(parent, played.Transform.Parent);
        t.Step();
        Assert.Equal(0, parent.ChildCount);
        Assert.False(played.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_default_sound_that_ended_plays_the_next_sound_afresh()
    {
        using var t = new ToolkitWorld();
        var first = t.World.CreateObject("first").Transform;
        var second = t.World.CreateObject("second").Transform;
        var played = new SFX { clip = Sounds.Clip("jump", 0.06f) }.Play(first)!;
        // Raises the pitch so that the check for 1 below can catch a reused instance that carries
        // over its last sound's pitch.
        played.RisingPitchShiftingSemiTone(5);
        t.Step(5);

        var again = new SFX { clip = Sounds.Clip("coin", 1f) }.Play(second)!;

        // The same instance is handed out again, so a reference kept from the first Play now
        // points at the second sound.
        Assert.Same(played, again);
        Assert.Equal(("SFX_coin", "coin", 1f), (again.Name, again.audioSource!.clip!.name, again.audioSource.pitch));
        Assert.Same(second, again.Transform.Parent);
        Assert.True(again.audioSource.IsPlaying);
        Assert.Equal(1, again.audioSource.VoiceCount);
    }

    [Fact]
    public void A_custom_template_plays_its_own_clip_when_the_record_has_none()
    {
        using var t = new ToolkitWorld();
        var template = SceneObject.CreateTemplate("CustomSound");
        var source = template.AddComponent<AudioSource>();
        source.clip = Sounds.Clip("coin", 1f);
        source.playOnAwake = false;
        var custom = template.AddComponent<SFXInstance>();
        custom.autoDestroyOnEnd = false;

        var played = new SFX { customPrefab = custom }.Play(t.World.CreateObject("parent").Transform)!;
        played.audioSource!.Stop();
        t.Step(2);

        Assert.Equal("SFX_coin", played.Name);
        Assert.Same(played.GetComponent<AudioSource>(), played.audioSource);
        Assert.True(played.IsAlive);
    }

    [Fact]
    public void A_sound_disappears_when_its_object_is_disabled()
    {
        using var t = new ToolkitWorld();
        var effect = t.World.CreateObject("effect");
        var played = new SFX { clip = Sounds.Clip("boom", 5f) }.Play(effect.Transform)!;

        effect.SetActive(false);
        // The 5 second clip is far from over, so the disabled parent is what ends the sound, and
        // the instance is destroyed rather than kept for reuse.
        t.Step();

        Assert.True(played.IsDestroyed);
    }

    /// <summary>
    /// Seven majorScale steps add up to 12 semitones and the eighth adds 2 more, giving 14. A count
    /// of 0 or below adds nothing.
    /// </summary>
    [Theory]
    [InlineData("majorScale", 8, 14)]
    [InlineData("majorScale", 7, 12)]
    [InlineData("majorScale", 0, 0)]
    [InlineData("majorScale", -2, 0)]
    [InlineData("majorScaleLoop", 7, -2)]
    [InlineData("majorScaleMirrored", 14, 0)]
    [InlineData("test", 3, 5)]
    public void Rising_scales_add_their_steps_and_start_over_at_the_end(string table, int count, int semitones)
    {
        using var t = new ToolkitWorld();
        var played = new SFX { clip = Sounds.Clip("note", 1f) }.Play(t.World.CreateObject("parent").Transform)!;
        var scale = table switch
        {
            "majorScale" => SFXInstance.majorScale,
            "majorScaleLoop" => SFXInstance.majorScaleLoop,
            "majorScaleMirrored" => SFXInstance.majorScaleMirrored,
            _ => SFXInstance.test,
        };

        played.RisingPitchShiftingScale(scale, count);

        // Each semitone multiplies the pitch by 1.06, so 12 of them give about 2.012, not exactly
        // 2.
        Assert.Equal((float)Math.Pow(1.06, semitones), played.audioSource!.pitch);
    }
}
