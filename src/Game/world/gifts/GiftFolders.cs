using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World.Gifts;

/// The stage's two gift folders, every island object hidden until its gift is taken.
/// The parent is expected at the world's origin: positions are those of the stage layout.
public static class GiftFolders
{
    /// Share of the show's frame a gift may fill, across and up.
    const float FillWidth = 0.62f, FillHeight = 0.72f;

    /// The tap track's folder and the auto-tap track's; no gift stands across one of the viewpoints' `sights`.
    public static (GameObject Nature, GameObject Sky) Build(Transform parent, bool cave, IReadOnlyList<(Vector3 Eye, Vector3 Near)> sights)
    {
        var placer = new GiftPlacer(cave ? StageLayout.Cave : StageLayout.Main, cave, sights);
        foreach (var (at, radius, height) in Grounds.GiftKeepClear.For(cave)) placer.Reserve(at, radius, height);
        var folders = new List<GameObject>();
        foreach (var plan in GiftPlan.ForStage(cave))
        {
            var folder = new GameObject(plan.Name, parent);
            for (int i = 0; i < plan.Gifts.Count; i++)
                BuildGift(folder.Transform, plan, i, placer).SetActive(false);
            folders.Add(folder);
        }
        return (folders[0], folders[1]);
    }

    static GameObject BuildGift(Transform folder, GiftFolderPlan plan, int index, GiftPlacer placer)
    {
        var gift = plan.Gifts[index];
        float s = gift.Scale;
        var root = new GameObject($"{plan.Prefix}{index}_{gift.Kind}", folder);
        var model = new GameObject("Model", root.Transform).Transform;
        GiftModels.Build(gift.Kind, model, gift.Rich, gift.Seed);
        var (min, max) = GiftModels.Bounds(model);
        float fit = Fit(plan.SkyShow, s, 0, min, max);

        // Tap-track gifts stand on the islands where they fit; of the sky's, ponds and nests may take an outer island.
        bool standing = false;
        Vector3 foot = default, outward = default;
        if (!plan.SkyShow || gift.Kind is GiftKind.FishShoal or GiftKind.Nest)
            standing = placer.TryGround(Reach(min, max) * fit * s, (max.Y - min.Y) * fit * s, outerOnly: plan.SkyShow, out foot, out outward);

        Vector3 centre = foot + new Vector3(0, (max.Y - min.Y) * fit * s / 2, 0);
        if (!standing)
        {
            if (!GiftModels.FloatsFree(gift.Kind))
            {
                GiftModels.AddIsletBase(model, Reach(min, max), plan.Cave);
                (min, max) = GiftModels.Bounds(model);
                fit = Fit(plan.SkyShow, s, 0, min, max);
            }
            float radius = Reach(min, max) * fit * s, height = (max.Y - min.Y) * fit * s;
            centre = s >= 7 || plan.Cave && s >= 4 ? placer.Far(radius, height, out outward) : placer.Air(radius, height, out outward);
        }

        // Front (-z) turned outward, so the show's camera looks back at the gift with the stage behind it.
        float yaw = placer.Yaw(centre, outward, plan.SkyShow, s);
        fit = Math.Min(fit, Fit(plan.SkyShow, s, yaw, min, max));
        if (standing) centre = foot + new Vector3(0, (max.Y - min.Y) * fit * s / 2, 0);

        model.LocalScale = new Vector3(fit);
        model.LocalPosition = new Vector3(0, -(min.Y + max.Y) / 2 * fit, 0);
        root.Transform.LocalPosition = centre;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        root.Transform.LocalScale = new Vector3(s);
        // What floats on its own bobs; what stands on an island keeps still with it.
        if (!standing) root.AddComponent<Scenery.Jyouge>();
        return root;
    }

    /// Model scale that fills the show's frame. The camera looks at the gift's centre along its z axis,
    /// so the model's x extent is what it sees across.
    static float Fit(bool sky, float s, float yaw, Vector3 min, Vector3 max)
    {
        float across = 2 * Math.Max(-min.X, max.X), up = max.Y - min.Y;
        return Math.Min(FillWidth * GiftFraming.FrameWidth(sky, s, yaw) / (across * s), FillHeight * GiftFraming.FrameHeight(sky, s, yaw) / (up * s));
    }

    /// Reach from the vertical axis on the ground, with a margin for turning.
    static float Reach(Vector3 min, Vector3 max) => 1.1f * Math.Max(Math.Max(-min.X, max.X), Math.Max(-min.Z, max.Z));
}
