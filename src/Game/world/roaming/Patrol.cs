using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Game.World;

/// Walks an animal over its layer between the waypoints of its folder: ten random picks, then round the same ten
/// for good, walking or running each leg and standing idle or hanging out at each stop.
public sealed class Patrol : Component
{
    // Scene values.
    public GameObject? pointFolder;
    public bool Bird;
    public bool HangoutExist;
    public float Speed = 2;
    /// The ring of waypoint slots; an empty one is filled by a random pick when the ring first comes to it.
    public List<GameObject?> points = Enumerable.Repeat<GameObject?>(null, 10).ToList();

    int destPoint = 0;
    NavAgent? agent;
    Animator? animator;
    float stopCountDown;
    int Stoptime;
    int stopDistance;
    string currentAnimation = AnimalMotion.Idle;
    string animType = "";
    int objcount;
    bool startUpdate = false;
    int no = 0;
    int beforeNO = 0;
    bool yobidasi = false;
    bool moveToStart = true;
    readonly int[] stopArray = { 2, 3, 4, 5, 6, 10 };
    readonly int[] stopArrayBird = { 5, 10, 15 };
    readonly float[] randomSpeed = { 0.9f, 0.95f, 1.0f, 1.5f, 1.8f };
    int[] stopTimes = Array.Empty<int>();

    public int StopTime => Stoptime;
    public int StopDistance => stopDistance;
    public bool Roaming => startUpdate;
    public string Animation => currentAnimation;
    /// The slot the next move fills or takes.
    public int NextSlot => destPoint;

    /// The first move walks from where the animal stands instead of placing it on its waypoint (a newborn).
    public void AfterPurchase() => moveToStart = false;

    public override void Start()
    {
        Speed *= randomSpeed[Engine.Random.Range(0, randomSpeed.Length)];
        stopCountDown = Stoptime;
        if (Bird)
        {
            stopTimes = stopArrayBird;
            stopDistance = 3;
        }
        else
        {
            stopTimes = stopArray;
            stopDistance = stopArray[Engine.Random.Range(0, stopArray.Length)];
        }
        animator = GetComponent<Animator>();
        if (points.Count == 0) points.Add(null);
        Invoke(nameof(DelayStart2), 0.3f);
    }

    /// With one waypoint or none the animal never roams.
    public void DelayStart2()
    {
        objcount = LiveWaypoints();
        agent = GetComponent<NavAgent>();
        if (objcount > 1 && agent != null) GotoNextPoint();
    }

    public void GotoNextPoint()
    {
        if (agent == null) return;
        while (true)
        {
            if (Empty(points[destPoint]))
            {
                if (no == beforeNO)
                    do no = Engine.Random.Range(0, objcount); while (no == beforeNO);
                points[destPoint] = Waypoint(no);
                // The folder lost waypoints since they were counted: count again, and stand when too few are left.
                if (points[destPoint] == null)
                {
                    objcount = LiveWaypoints();
                    if (objcount < 2) { startUpdate = false; return; }
                    no = beforeNO;
                    continue;
                }
            }
            Stoptime = stopTimes[Engine.Random.Range(0, stopTimes.Length)];
            stopCountDown = Stoptime;
            if (!moveToStart) break;
            agent.Enabled = false;
            Transform.Position = points[destPoint]!.Transform.Position;
            moveToStart = false;
            agent.Enabled = true;
        }
        agent.SetDestination(points[destPoint]!.Transform.Position);
        startUpdate = true;
        agent.IsStopped = false;
        beforeNO = no;
        destPoint = (destPoint + 1) % points.Count;
        // This move belongs to a new stop: when the animal is already within reach of it, the stop still ends in a move.
        yobidasi = false;
    }

    public override void Update()
    {
        if (!startUpdate || agent == null) return;
        bool arrived = !agent.PathPending && agent.RemainingDistance <= stopDistance;
        if (arrived)
        {
            Idle();
            agent.IsStopped = true;
            stopCountDown -= Time.DeltaTime;
            if (stopCountDown <= 0)
            {
                agent.IsStopped = true;
                if (!yobidasi)
                {
                    yobidasi = true;
                    GotoNextPoint();
                }
            }
        }
        else
        {
            Walk();
            yobidasi = false;
        }
    }

    void Idle()
    {
        if (animType == "STOP") return;
        int pose = Engine.Random.Range(0, 2);
        SetAnimation(pose == 1 && HangoutExist ? AnimalMotion.Hangout : AnimalMotion.Idle);
        animType = "STOP";
    }

    void Walk()
    {
        if (animType == "MOVE") return;
        int gait = Engine.Random.Range(0, 4);
        if (gait == 0)
        {
            SetAnimation(AnimalMotion.Running);
            agent!.Speed = Speed + 3;
        }
        else
        {
            SetAnimation(AnimalMotion.Walking);
            agent!.Speed = Speed;
        }
        animType = "MOVE";
    }

    public void SetAnimation(string animationName)
    {
        animator?.SetBool(currentAnimation, false);
        animator?.SetBool(animationName, true);
        currentAnimation = animationName;
    }

    // A waypoint a gate removed, or one on its way out at the end of this frame, leaves its slot empty.
    bool Empty(GameObject? waypoint) => waypoint == null || waypoint.IsDestroyed || Engine.IsMarkedForDestroy(waypoint);

    int LiveWaypoints()
    {
        int n = 0;
        if (pointFolder != null)
            foreach (var t in pointFolder.Transform.Children) if (!Empty(t.GameObject)) n++;
        return n;
    }

    GameObject? Waypoint(int index)
    {
        if (pointFolder == null) return null;
        foreach (var t in pointFolder.Transform.Children)
            if (!Empty(t.GameObject) && index-- == 0) return t.GameObject;
        return null;
    }
}
