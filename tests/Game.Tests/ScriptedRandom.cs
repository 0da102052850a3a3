using DinoIsles.Platform;

namespace DinoIsles.Game.Tests;

/// A random source that answers each kind of draw (told apart by its range) from its own script, in order. Once
/// a script runs out it answers the range's lowest value, or, when the same kind was drawn twice just before with
/// one answer, the value after it (so a draw repeated until it differs ends). It refuses a scripted answer outside
/// the range asked for.
public sealed class ScriptedRandom : IRandom
{
    readonly Dictionary<(int, int), Queue<int>> scripts = new();

    public List<(int Min, int Max, int Value)> Draws { get; } = new();

    public ScriptedRandom Script(int min, int max, params int[] values)
    {
        if (!scripts.TryGetValue((min, max), out var q)) scripts[(min, max)] = q = new Queue<int>();
        foreach (var v in values) q.Enqueue(v);
        return this;
    }

    public int Range(int min, int max)
    {
        int v;
        if (scripts.TryGetValue((min, max), out var q) && q.Count > 0) v = q.Dequeue();
        else if (Draws.Count > 1 && Draws[^1] == Draws[^2] && Draws[^1].Min == min && Draws[^1].Max == max && max > min + 1)
            v = min + (Draws[^1].Value - min + 1) % (max - min);
        else v = min;
        if (v < min || (v >= max && max > min)) throw new InvalidOperationException($"scripted {v} is outside [{min}, {max})");
        Draws.Add((min, max, v));
        return v;
    }

    public float Range(float min, float max) => min;
}
