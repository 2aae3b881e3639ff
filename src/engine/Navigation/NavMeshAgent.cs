// Moves its object toward a destination over the walkable floor, at a set speed, keeping its radius clear of walls.
using System.Numerics;

namespace Nightlatch.Engine;

/// <summary>
/// Game code only sets a speed and a destination, every frame if it likes, and reads where the agent is going. The
/// agent plans over its peer's baked floor (<see cref="NavMesh.Active"/>) and plans again only when the destination
/// moves into another cell or a door's gate changes; with no floor baked it walks straight at the destination.
/// The object's origin is at its feet: it stays on the floor it walks, up and down the stairs.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>Closer than this, in metres, the agent counts as arrived and stops.</summary>
    public const float ArrivedMetres = 0.05f;

    /// <summary>How far sideways a destination off the floor (a player's eye, a point inside a wardrobe) still finds it.</summary>
    public const float DestinationSnapMetres = 1.5f;

    /// <summary>How far sideways the agent's own feet may stand off the floor and still start a path.</summary>
    public const float StartSnapMetres = 1f;

    /// <summary>Degrees a second the object turns toward where it walks.</summary>
    public const float TurnDegreesPerSecond = 360f;

    /// <summary>Metres of height per metre walked that the feet follow at most, so a stair's treads read as a slope.</summary>
    public const float ClimbPerMetre = 1.5f;

    /// <summary>Metres a second of height the feet follow however slowly the agent walks.</summary>
    public const float MinClimbMetresPerSecond = 1f;

    /// <summary>A point on the edge between two cells lies over both: float noise must not pick the one it is not over.</summary>
    private const float OnCellSlackMetres = 1e-3f;

    /// <summary>Off its known cell by more than this many cells (or steps of height), the agent finds its floor afresh.</summary>
    private const int StrayCells = 2;

    /// <summary>Room for more corners than a path through a house has, so planning a long chase grows no list.</summary>
    private const int ReservedCorners = 64;

    private readonly List<int> _cornerCells = new(ReservedCorners);
    private readonly List<Vector3> _corners = new(ReservedCorners);
    private NavMesh? _mesh;
    private int _cell = -1;
    private int _goalCell = -1;
    private int _gateVersion;
    private int _next;
    private bool _reachable;
    private bool _planned;
    private bool _hasPath;

    /// <summary>Metres a second along the path.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Metres the agent keeps between its middle and any wall or piece of furniture; the floor is baked for it.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>While true the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point last asked for, as given.</summary>
    public Vector3 Destination { get; private set; }
    public bool HasDestination { get; private set; }

    /// <summary>Whether the last destination can be reached along the floor through the doors as they stand.</summary>
    public bool HasCompletePath => HasDestination && _reachable;

    /// <summary>Metres a second the agent moved in its last frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Metres left along the path; 0 with no destination.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasDestination) return 0;
            if (!_planned) return Vector3.Distance(Transform.Position, Destination);
            if (_next >= _corners.Count) return 0;
            float left = Vector3.Distance(Transform.Position, _corners[_next]);
            for (int i = _next + 1; i < _corners.Count; i++) left += Vector3.Distance(_corners[i - 1], _corners[i]);
            return left;
        }
    }

    /// <summary>The corners still ahead on the path, the last being where the agent will stop.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>
    /// Heads for <paramref name="target"/>, snapped to the floor beneath it within <see cref="DestinationSnapMetres"/>
    /// (on the floor it stands over, not the one above). True when a path reaches it. When none does (the point lies
    /// behind a sealed door) the result is false but the agent still walks to the floor nearest the point that it can
    /// reach: a ghost that lost a player behind a locked door waits at that door rather than freezing where it was.
    /// A point with no floor near it at all gives false and the agent stays put. Asking again for a point in the same
    /// cell, with the doors unchanged, costs no search.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        var mesh = NavMesh.Active;
        if (mesh is null)
        {
            _planned = false;
            Destination = target;
            HasDestination = true;
            _reachable = true;
            return true;
        }
        if (mesh != _mesh)
        {
            _mesh = mesh;
            _cell = -1;
            _goalCell = -1;
        }
        if (_cell < 0 || Strayed(mesh)) _cell = mesh.Snap(Transform.Position, StartSnapMetres, -1);
        int goal = _cell < 0 ? -1 : mesh.Snap(target, DestinationSnapMetres, mesh.Data.Region[_cell]);
        bool same = _planned && goal == _goalCell && _gateVersion == mesh.GateVersion;
        Destination = target;
        if (same)
        {
            HasDestination = _hasPath;
            return _reachable;
        }
        return Plan(mesh, goal, target);
    }

    /// <summary>Whether something else moved the object off the cell the agent knew it on (a warp by hand, a pose from the network).</summary>
    private bool Strayed(NavMesh mesh)
    {
        var at = mesh.Data.Position(_cell);
        var p = Transform.Position;
        float reach = mesh.Data.CellSize * StrayCells;
        return MathF.Abs(p.X - at.X) > reach || MathF.Abs(p.Z - at.Z) > reach || MathF.Abs(p.Y - at.Y) > mesh.Settings.StepMetres * StrayCells;
    }

    private bool Plan(NavMesh mesh, int goal, Vector3 target)
    {
        _planned = true;
        _goalCell = goal;
        _gateVersion = mesh.GateVersion;
        _corners.Clear();
        _next = 0;
        _reachable = false;
        _hasPath = false;
        if (goal < 0 || _cell < 0)
        {
            HasDestination = false;
            Velocity = Vector3.Zero;
            return false;
        }
        bool complete = mesh.FindPath(_cell, goal, _cornerCells);
        var data = mesh.Data;
        // The first corner is the cell the agent stands in: it walks on from where it is.
        for (int i = 1; i < _cornerCells.Count; i++) _corners.Add(data.Position(_cornerCells[i]));
        if (complete && _corners.Count == 0) _corners.Add(data.Position(goal));
        // Arriving, the agent goes to the point itself when the point lies over its cell.
        var goalCentre = data.Position(goal);
        float reach = data.CellSize / 2 + OnCellSlackMetres;
        if (complete && _corners.Count > 0 && MathF.Abs(target.X - goalCentre.X) <= reach && MathF.Abs(target.Z - goalCentre.Z) <= reach)
            _corners[^1] = _corners[^1] with { X = target.X, Z = target.Z };
        _reachable = complete;
        _hasPath = true;
        HasDestination = true;
        return complete;
    }

    public void ResetPath()
    {
        HasDestination = false;
        _planned = false;
        _corners.Clear();
        _goalCell = -1;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at <paramref name="position"/> at once, dropping its path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        _cell = -1;
        ResetPath();
    }

    protected internal override void Update()
    {
        Velocity = Vector3.Zero;
        if (!HasDestination || IsStopped) return;
        if (!_planned)
        {
            WalkStraight();
            return;
        }
        var mesh = NavMesh.Active;
        if (mesh is null || mesh != _mesh)
        {
            ResetPath();
            return;
        }
        // A door sealed or unsealed on the way: plan again from here.
        if (_gateVersion != mesh.GateVersion && !Plan(mesh, _goalCell, Destination) && !HasDestination) return;
        Follow(mesh);
    }

    private void Follow(NavMesh mesh)
    {
        var start = Transform.Position;
        var position = start;
        float budget = Speed * Peer.DeltaTime;
        while (budget > 0 && _next < _corners.Count)
        {
            var to = _corners[_next];
            var flat = new Vector2(to.X - position.X, to.Z - position.Z);
            float distance = flat.Length();
            if (distance <= budget)
            {
                position = position with { X = to.X, Z = to.Z };
                budget -= distance;
                _next++;
                continue;
            }
            flat *= budget / distance;
            position = position with { X = position.X + flat.X, Z = position.Z + flat.Y };
            budget = 0;
        }
        _cell = mesh.Track(_cell, position);
        float floor = mesh.Data.Floor[_cell];
        float walked = Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(position.X, position.Z));
        float climb = MathF.Max(walked * ClimbPerMetre, MinClimbMetresPerSecond * Peer.DeltaTime);
        position.Y += Math.Clamp(floor - position.Y, -climb, climb);
        Transform.Position = position;
        Velocity = (position - start) / Peer.DeltaTime;
        Face(position - start);
    }

    private void WalkStraight()
    {
        var to = Destination - Transform.Position;
        float distance = to.Length();
        if (distance <= ArrivedMetres) return;
        float step = MathF.Min(distance, Speed * Peer.DeltaTime);
        var move = to / distance * step;
        Transform.Position += move;
        Velocity = move / Peer.DeltaTime;
        Face(move);
    }

    /// <summary>Turns the object about the vertical toward <paramref name="move"/>, at most <see cref="TurnDegreesPerSecond"/>.</summary>
    private void Face(Vector3 move)
    {
        if (move.X * move.X + move.Z * move.Z < 1e-10f) return;
        float wanted = MathF.Atan2(move.X, move.Z) * (180f / MathF.PI);
        var forward = Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        float turn = Math.Clamp(EulerMath.DeltaAngle(current, wanted), -TurnDegreesPerSecond * Peer.DeltaTime, TurnDegreesPerSecond * Peer.DeltaTime);
        Transform.Rotation = EulerMath.FromEuler(0, current + turn, 0);
    }
}
