namespace DinoIsles.Game.World.Gifts;

/// A small fixed-seed sequence so every build lays the gifts out the same way.
sealed class GiftRandom(uint seed)
{
    uint state = seed * 2654435761u + 12345u;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }

    public float Range(float a, float b) => a + (b - a) * Next();

    public int Index(int count) => Math.Min(count - 1, (int)(Next() * count));
}
