/*
 * Turns the playing sources and one-shots into stereo samples and moves their play heads on. Mix
 * takes a left and right gain for each voice from Gains or Positional, then MixVoice adds the
 * resampled clip to the output and reports whether the voice goes on. Advance passes an empty
 * buffer just to move time; Render passes one it has cleared, because voices add onto what is
 * there. The sum of the voices is limited afterwards in Render, not here.
 */
using System.Numerics;

namespace Vellomir.Engine.Audio;

public sealed partial class AudioMixer
{
    private void Mix(Span<float> output, int frames)
    {
        // Returning before any play head moves is what keeps each sound's place.
        if (paused) return;
        var listener = Listener;
        var hasListener = listener is not null;
        var ear = listener is not null ? listener.transform.position : Vector3.Zero;
        for (var i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (!s.MainVoicePlaying || s.clip is null) continue;
            Gains(s, s.volume, hasListener, ear, out var left, out var right);
            // Ending a clip resets the source's state but leaves the list alone, so a forward walk
            // works here.
            if (!MixVoice(s.clip, ref s.PlayPosition, s.loop, s.pitch, left, right, output, frames)) s.OnClipEnded();
        }
        // Walks backwards because RemoveOneShot moves the last voice into the freed slot; that
        // voice has already been mixed in this pass.
        for (var i = _oneShotCount - 1; i >= 0; i--)
        {
            ref var v = ref _oneShots[i];
            float left, right, pitch;
            if (v.Owner is { } owner)
            {
                // The voice stays in its slot with its position kept, so it resumes on UnPause.
                if (owner.IsPaused) continue;
                Gains(owner, owner.volume * v.Volume, hasListener, ear, out left, out right);
                pitch = owner.pitch;
            }
            else
            {
                Positional(v.Volume, 1f, v.MaxDistance, v.Point, hasListener, ear, out left, out right);
                pitch = 1f;
            }
            if (!MixVoice(v.Clip, ref v.Position, false, pitch, left, right, output, frames)) RemoveOneShot(i);
        }
    }

    private static void Gains(AudioSource s, float volume, bool hasListener, Vector3 ear, out float left, out float right)
    {
        // Zero gains send MixVoice down its silent path, so a muted clip still runs on and ends on
        // time.
        if (s.mute)
        {
            left = right = 0f;
            return;
        }
        var blend = Mathf.Clamp01(s.spatialBlend);
        if (blend <= 0f)
        {
            left = right = Mathf.Clamp01(volume);
            return;
        }
        Positional(volume, blend, s.maxDistance, s.transform.position, hasListener, ear, out left, out right);
    }

    /// <summary>Linear fall-off with distance in the plane (z is ignored: the camera sits off the play plane), panned by the side.</summary>
    private static void Positional(float volume, float blend, float maxDistance, Vector3 at, bool hasListener, Vector3 ear, out float left, out float right)
    {
        var gain = Mathf.Clamp01(volume);
        if (!hasListener)
        {
            left = right = gain;
            return;
        }
        var dx = at.X - ear.X;
        var dy = at.Y - ear.Y;
        var distance = MathF.Sqrt(dx * dx + dy * dy);
        var heard = maxDistance > 0f ? Mathf.Clamp01(1f - distance / maxDistance) : 0f;
        // Blend 0 leaves the gain whole and 1 applies the full fall-off: at distance 10 of 20,
        // blend 0.5 gives 1 + (0.5 - 1) * 0.5 = 0.75.
        gain *= 1f + (heard - 1f) * blend;
        var pan = maxDistance > 0f ? Mathf.Clamp(dx / maxDistance, -1f, 1f) * PanStrength * blend : 0f;
        // Pan only lowers the far ear. With dx 10 of 20 and blend 1, pan is 0.35, so left gets
        // 0.65 of the gain and right all of it.
        left = gain * MathF.Min(1f, 1f - pan);
        right = gain * MathF.Min(1f, 1f + pan);
    }

    /// <summary>Adds one voice, resampled by pitch with linear interpolation; false once a clip played once has ended.</summary>
    private static bool MixVoice(AudioClip clip, ref double position, bool loop, float pitch, float left, float right, Span<float> output, int frames)
    {
        var data = clip.Data;
        var length = data.Length;
        if (length == 0) return false;
        // Clip samples per output frame: pitch 2 at the mixer's own rate steps by 2.
        var step = Math.Clamp(pitch, 0f, AudioSource.MaxPitch) * (double)clip.frequency / SampleRate;
        // Pitch 0 freezes the voice in place but keeps it alive.
        if (step <= 0) return true;
        var pos = position;
        if (output.IsEmpty || (left == 0f && right == 0f))
        {
            // Silent: move the play head without touching samples.
            pos += step * frames;
            if (pos >= length)
            {
                if (!loop)
                {
                    position = length;
                    return false;
                }
                pos %= length;
            }
            position = pos;
            return true;
        }
        for (var i = 0; i < frames; i++)
        {
            var index = (int)pos;
            var frac = (float)(pos - index);
            // The last sample blends towards the first when looping, otherwise towards silence.
            var next = index + 1 < length ? data[index + 1] : loop ? data[0] : 0f;
            var sample = data[index] + (next - data[index]) * frac;
            output[2 * i] += sample * left;
            output[2 * i + 1] += sample * right;
            pos += step;
            if (pos >= length)
            {
                if (!loop)
                {
                    position = length;
                    return false;
                }
                // The remainder keeps the fraction, so the loop doesn't drift: 103.5 in a clip of
                // 100 becomes 3.5.
                pos %= length;
            }
        }
        position = pos;
        return true;
    }
}
