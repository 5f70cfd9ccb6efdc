using System.Numerics;
using Gallop.Engine;
using Gallop.Engine.Audio.Synthesis;

namespace Gallop.Bench.Audio;

/// <summary>
/// 32 voices of the kinds a level plays at once: looping music and ambience in stereo, 3D sounds around a
/// listener at odd pitches (so every one resamples), one-shots, all through a two-mixer group chain.
/// </summary>
public static class VoiceScene
{
    public const int Voices = 32;

    public static void Build(EngineHost host)
    {
        var master = new AudioMixer("Master");
        AudioMixerGroup musicBus = master.AddGroup("Music");
        var objects = new AudioMixer("Objects");
        objects.OutputAudioMixerGroup = master.AddGroup("Objects");
        AudioMixerGroup characters = objects.AddGroup("Characters");

        AudioClip music = Synth.Unison(Waveform.Saw, 110f, 4, 3).ToStereo(0.2f).ToClip("music");
        AudioClip hum = Synth.Noise(NoiseColor.Pink, 2, 3).ToClip("hum");
        AudioClip step = Synth.Noise(NoiseColor.Brown, 0.3, 4).Shape(Envelope.Percussive(0.25)).ToClip("step");
        AudioClip tone44 = Synth.Tone(Waveform.Triangle, 440f, 1.5, sampleRate: 44100).ToClip("tone44");

        var listener = new GameObject("listener");
        listener.AddComponent<AudioListener>();
        for (int i = 0; i < Voices; i++)
        {
            var go = new GameObject($"voice{i}");
            go.Transform.Position = new Vector3(MathF.Cos(i) * (2 + i), 0, MathF.Sin(i) * (2 + i));
            AudioSource source = go.AddComponent<AudioSource>();
            bool music2D = i < 2;
            source.Clip = music2D ? music : (i % 3) switch { 0 => hum, 1 => step, _ => tone44 };
            source.Loop = true;
            source.SpatialBlend = music2D ? 0f : 1f;
            source.Pitch = music2D ? 1f : 0.8f + 0.013f * i;
            source.MaxDistance = 50f;
            source.OutputAudioMixerGroup = music2D ? musicBus : characters;
            source.Play();
        }
        listener.AddComponent<Circler>();
    }

    // The listener rides around, so panning and Doppler are worked out afresh every frame.
    private sealed class Circler : Behaviour
    {
        public override void Update()
        {
            float t = Time.GameTime;
            Transform.SetPositionAndRotation(new Vector3(MathF.Cos(t) * 5, 0, MathF.Sin(t) * 5), Quaternion.CreateFromAxisAngle(Vector3.UnitY, t));
        }
    }
}
