namespace DinoIsles.Platform;

/// Area masks: bit n stands for the surfaces whose Area is n.
public static class NavAreas
{
    public const int All = -1;

    public static int Mask(params int[] areas)
    {
        int mask = 0;
        foreach (int a in areas) mask |= 1 << a;
        return mask;
    }
}
