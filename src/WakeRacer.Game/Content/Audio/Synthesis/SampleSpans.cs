/*
 * Mixes one sample buffer into another at a given gain, in whole vectors first and then one sample
 * at a time for what is left.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>Whole-buffer arithmetic in SIMD registers; mixing long loops is otherwise a large share of synthesis.</summary>
public static class SampleSpans
{
    /// <summary><paramref name="destination"/>[i] += <paramref name="source"/>[i] · <paramref name="gain"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddScaled(ReadOnlySpan<float> source, Span<float> destination, float gain)
    {
        if (destination.Length < source.Length)
        {
            throw new ArgumentException("The destination is shorter than the source.", nameof(destination));
        }
        int i = 0;
        if (Vector.IsHardwareAccelerated && source.Length >= Vector<float>.Count)
        {
            ReadOnlySpan<Vector<float>> sourceVectors = MemoryMarshal.Cast<float, Vector<float>>(source);
            // Cut to the source's length so that both casts give the same number of vectors;
            // destination samples past it stay untouched.
            Span<Vector<float>> destinationVectors = MemoryMarshal.Cast<float, Vector<float>>(destination[..source.Length]);
            var scale = new Vector<float>(gain);
            for (int v = 0; v < sourceVectors.Length; v++)
            {
                destinationVectors[v] += sourceVectors[v] * scale;
            }
            // The cast drops a partial vector: with 8 floats to a vector, 19 samples give 2
            // vectors, and the scalar loop resumes at 16.
            i = sourceVectors.Length * Vector<float>.Count;
        }
        for (; i < source.Length; i++)
        {
            destination[i] += source[i] * gain;
        }
    }
}
