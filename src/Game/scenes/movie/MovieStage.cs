using System.Numerics;
using DinoIsles.Game.Viewing;
using DinoIsles.Game.World;
using DinoIsles.Game.World.Gifts;
using DinoIsles.Game.World.Grounds;
using DinoIsles.Game.World.Scenery;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Movie;

/// The scenes for recording a film of the world: the main stage's islands with their navigation, a small cast
/// roaming the home island, the film's rigs and both films, of which "MovieScene" plays `MovieCamera` and
/// "MovieSceneOne" `MovieCamOne`. There is no `GameManager` here, and nothing reads or writes the store.
public sealed record MovieStage(Landscape Landscape, MovieCast Cast, MovieRigs Rigs, GameObject Mush1, MovieCamera Film, MovieCamOne FilmOne)
{
    public const string Scene = "MovieScene", SceneOne = "MovieSceneOne";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Scene, scene => Build(scene, one: false));
        engine.Scenes.Register(SceneOne, scene => Build(scene, one: true));
    }

    public static MovieStage Build(Platform.Scene scene, bool one)
    {
        var landscape = MainStageWorld.Build(scene);
        var plan = GroundPlans.For(cave: false);
        StageGround.Terrain(scene, plan, landscape);
        var walk = StageGround.PointFolder(scene, new WaypointFolder("MoviePoints", GateTrack.None, RoamLayers.Ground, Meadow), null);
        var fly = StageGround.PointFolder(scene, HomeAir(plan), null);
        var cast = MovieCast.Build(scene, walk, fly);
        var rigs = MovieRigs.Build(scene);
        var mush1 = Mushrooms(scene);

        var holder = new GameObject("Movie", scene);
        var film = holder.AddComponent<MovieCamera>();
        film.TouchManager = rigs.Ordinary;
        film.TouchManagers = rigs.Rigs.ToList<GameObject?>();
        (film.Dino0, film.Dino1, film.Dino3, film.Dino4, film.Dino5) = (cast.Dino0, cast.Dino1, cast.Dino3, cast.Dino4, cast.Dino5);
        film.finalCamera = rigs.FinalCamera;
        var filmOne = holder.AddComponent<MovieCamOne>();
        filmOne.TouchManagers = rigs.Rigs.ToList<GameObject?>();
        (filmOne.Dino0, filmOne.Dino1, filmOne.Dino3, filmOne.Dino4, filmOne.Dino5) = (cast.Dino0, cast.Dino1, cast.Dino3, cast.Dino4, cast.Dino5);
        filmOne.mush1 = mush1;
        film.Enabled = !one;
        filmOne.Enabled = one;
        // That film brings the fog in itself.
        if (one) scene.Render.Fog = false;
        return new MovieStage(landscape, cast, rigs, mush1, film, filmOne);
    }

    /// Where the animals that roam go: round the lake in the island's west, out of the way of the films' views.
    static readonly (int, Vector3)[] Meadow =
    {
        (0, new(-20, 0, -15)), (0, new(-55, 0, -10)), (0, new(-72, 0, 12)), (0, new(-20, 0, 35)),
        (0, new(-28, 0, 52)), (0, new(-5, 0, 12)), (0, new(-40, 0, -30)),
    };

    /// The stage's waypoints in the air above the home island, with no level gate.
    static WaypointFolder HomeAir(GroundPlan plan)
    {
        var air = plan.Folders.First(f => f.Layer == RoamLayers.Air);
        return new WaypointFolder("MoviePointsFly", GateTrack.None, RoamLayers.Air, air.Points.Where(p => p.Area == 0).ToList());
    }

    /// "mush1": a ring of mushrooms beside the standing pair, off until the film brings it out.
    static GameObject Mushrooms(Platform.Scene scene)
    {
        var mush = new GameObject("mush1", scene);
        mush.Transform.Position = MovieCast.Pair + new Vector3(17, 0, -5);
        var model = new GameObject("Model", mush.Transform);
        model.Transform.LocalScale = new Vector3(1.3f);
        GiftModels.Build(GiftKind.Mushrooms, model.Transform, 1, seed: 3);
        mush.SetActive(false);
        return mush;
    }
}
