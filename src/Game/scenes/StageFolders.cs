using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Game.Viewing;
using DinoIsles.Game.World.Animals;
using DinoIsles.Game.World.Gifts;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The stage's folder of folders ("FolderMain" or "FolderCave") at the world's origin: the three animal tiers, and
/// the tap track's and the auto-tap track's gift folders.
public sealed record StageFolders(GameObject Holder, IReadOnlyList<GameObject> Tiers, GameObject Nature, GameObject Sky)
{
    /// Every animal taps through to the viewing mode; the animals manager takes the tiers as its folders.
    public static StageFolders Build(Scene scene, StageContent content, AnimalsPanel animals, ViewingPanel viewing)
    {
        var holder = new GameObject(content.FolderHolder, scene);
        var tiers = AnimalFolders.Build(holder.Transform, content.IsCave);
        var (nature, sky) = GiftFolders.Build(holder.Transform, content.IsCave, StageViews.Sights(content.IsCave));

        var kanshou = viewing.Kanshou;
        Action<int>[] taps = { kanshou.AnialPointerClick, kanshou.AnialPointerClick2, kanshou.AnialPointerClick3 };
        for (int tier = 0; tier < 3; tier++)
        {
            var folder = tiers[tier].Transform;
            var tap = taps[tier];
            for (int i = 0; i < folder.ChildCount; i++)
            {
                int index = i;
                folder.GetChild(i).GameObject.GetComponent<PointerTrigger>()?.OnClick.AddListener(() => tap(index));
            }
        }

        for (int tier = 0; tier < 3; tier++)
        {
            var births = animals.Animals.Tiers[tier];
            if (content.IsCave) births.CaveFolder = tiers[tier]; else births.MainFolder = tiers[tier];
        }
        return new StageFolders(holder, tiers, nature, sky);
    }
}
