namespace DinoIsles.Game.World;

/// How a species moves: walkers and flyers roam their waypoints (`Patrol`), a settler walks once to its own spot
/// and stays (`PatrolNo`), a swimmer circles in its water (`RotateAroundDinos`).
public enum RoamKind { Walker, Flyer, Settler, Swimmer }

/// What a species does when it hangs out at a stop.
public enum HangoutPose { None, Sit, Graze, Preen }

/// One species' roaming: how it moves, its walking speed in units a second and its hang-out pose.
public readonly record struct RoamPlan(RoamKind Kind, float Speed, HangoutPose Pose);

/// The roaming plan of every species, by its list key.
public static class RoamPlans
{
    static readonly Dictionary<string, RoamPlan> plans = new()
    {
        // Main stage.
        ["stegosaurus_Gre"] = Walk(3, HangoutPose.Graze),
        ["stegosaurus_Red"] = Walk(3, HangoutPose.Graze),
        ["parasaurolophus"] = Walk(3.5f, HangoutPose.Graze),
        ["velociraptor"] = Walk(5, HangoutPose.Sit),
        ["edmontonia"] = Walk(2.2f, HangoutPose.Graze),
        ["triceratops"] = Walk(3, HangoutPose.Graze),
        ["brachiosaurus"] = Walk(2.5f, HangoutPose.Graze),
        ["pteranodon"] = new(RoamKind.Flyer, 6, HangoutPose.Preen),
        ["pistosaur"] = new(RoamKind.Swimmer, 0, HangoutPose.None),
        ["trex"] = Walk(3.5f, HangoutPose.Sit),
        ["sabertooth"] = Walk(4, HangoutPose.Sit),
        ["ancientBison"] = Walk(3, HangoutPose.Graze),
        ["direWolf"] = Walk(4.5f, HangoutPose.Sit),
        ["mountainPuma"] = Walk(4.5f, HangoutPose.Sit),
        ["mastodon"] = Walk(2.5f, HangoutPose.Graze),
        ["racoon"] = Walk(3.5f, HangoutPose.Sit),
        ["dwarfPronghorn"] = Walk(5, HangoutPose.Graze),
        ["teratorn"] = new(RoamKind.Flyer, 6, HangoutPose.Preen),
        ["shastaGroundSloth"] = new(RoamKind.Settler, 2.5f, HangoutPose.None),
        ["coyote"] = Walk(5, HangoutPose.Sit),
        ["westernCamel"] = Walk(3, HangoutPose.Graze),
        ["columbianMammoth"] = Walk(2.5f, HangoutPose.Graze),
        // Cave stage.
        ["Gallimimus"] = Walk(6, HangoutPose.Sit),
        ["Ouranosaurus"] = Walk(3, HangoutPose.Graze),
        ["Oviraptor"] = Walk(4.5f, HangoutPose.Sit),
        ["Protoceratops"] = Walk(3, HangoutPose.Graze),
        ["Spinosaurus"] = Walk(3.5f, HangoutPose.Sit),
        ["Ankylosaurus"] = Walk(2.2f, HangoutPose.Graze),
        ["Compsognathus"] = Walk(5, HangoutPose.Sit),
        ["Baryonyx"] = Walk(3.5f, HangoutPose.Sit),
        ["Styracosaurus"] = Walk(3, HangoutPose.Graze),
        ["Iguanodon"] = Walk(3, HangoutPose.Graze),
        ["Dimorphodon"] = new(RoamKind.Flyer, 6, HangoutPose.Preen),
        ["Dilophosaurus"] = Walk(4, HangoutPose.Sit),
        ["Kentrosaurus"] = Walk(3, HangoutPose.Graze),
        ["Troodon"] = Walk(5, HangoutPose.Sit),
        ["Dimetrodon"] = new(RoamKind.Settler, 2, HangoutPose.None),
        ["Pachycephalosaurus"] = Walk(3.5f, HangoutPose.Graze),
        ["Carnotaurus"] = Walk(4.5f, HangoutPose.Sit),
        ["Argentinosaurus"] = Walk(2.2f, HangoutPose.Graze),
        ["Quetzalcoatlus"] = new(RoamKind.Flyer, 6, HangoutPose.Preen),
    };

    static RoamPlan Walk(float speed, HangoutPose pose) => new(RoamKind.Walker, speed, pose);

    public static RoamPlan For(string key) => plans.TryGetValue(key, out var p) ? p : Walk(3, HangoutPose.None);
}
