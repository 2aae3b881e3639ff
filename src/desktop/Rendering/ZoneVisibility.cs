// Which light zones (rooms) a camera can see: its own, and those reached through open portals in view.
using System.Numerics;

namespace Nightlatch.Desktop.Rendering;

public struct PortalInfo
{
    public int ZoneA, ZoneB;
    public bool Open;
    public Vector3 Center;
    public float Radius;
}

/// <summary>
/// A zone's extent is the box around its renderers; the camera stands in the smallest zone box that holds it. A camera in
/// no zone (outside, or a scene without zones) sees everything.
/// </summary>
public sealed class ZoneVisibility
{
    private Vector3[] _min = new Vector3[16];
    private Vector3[] _max = new Vector3[16];
    private bool[] _hasBounds = new bool[16];
    private bool[] _visible = new bool[16];
    private bool[] _enclosing = new bool[16];
    private int _zoneCount;

    public int CameraZone { get; private set; } = -1;

    public void BeginBounds()
    {
        Array.Clear(_hasBounds);
        _zoneCount = 0;
    }

    public void AddBounds(int zone, Vector3 min, Vector3 max)
    {
        if (zone < 0) return;
        Grow(zone + 1);
        if (_hasBounds[zone])
        {
            _min[zone] = Vector3.Min(_min[zone], min);
            _max[zone] = Vector3.Max(_max[zone], max);
        }
        else
        {
            _min[zone] = min;
            _max[zone] = max;
            _hasBounds[zone] = true;
        }
    }

    public void Solve(Vector3 camera, in Frustum frustum, ReadOnlySpan<PortalInfo> portals)
    {
        foreach (var p in portals) Grow(Math.Max(p.ZoneA, p.ZoneB) + 1);
        CameraZone = ZoneAt(camera);
        Array.Clear(_visible);
        FindEnclosing();
        if (CameraZone < 0) return;
        _visible[CameraZone] = true;
        // Portals are few; sweeping until nothing changes is simpler than a queue and allocates nothing.
        for (bool changed = true; changed;)
        {
            changed = false;
            foreach (var p in portals)
            {
                if (!p.Open || p.ZoneA < 0 || p.ZoneB < 0 || _visible[p.ZoneA] == _visible[p.ZoneB]) continue;
                if (!frustum.Intersects(p.Center, p.Radius)) continue;
                _visible[p.ZoneA] = _visible[p.ZoneB] = true;
                changed = true;
            }
        }
    }

    /// <summary>Renderers and lights of zone -1 belong everywhere.</summary>
    public bool IsVisible(int zone) => zone < 0 || CameraZone < 0 || (zone < _zoneCount && _visible[zone]);

    /// <summary>
    /// A thing of no zone at most this long corner to corner is one that is carried about; larger ones (a window's night
    /// backdrop, which stands outside the house on purpose) are drawn from everywhere, as zone -1 promises.
    /// </summary>
    public const float LooseThingMaxMetres = 1.5f;

    /// <summary>
    /// Whether a renderer with this box can be seen. A small thing of no zone (a key, a note, a torch, a chair) belongs by
    /// its centre to the rooms whose boxes hold it, so a key on a shelf behind closed doors is not drawn; where rooms'
    /// boxes overlap (a shared wall, a door swung into the next room) any of them in view shows it. The grounds round a
    /// house hold every room in their box and are not a room: a thing no room holds is drawn from everywhere.
    /// </summary>
    public bool IsVisible(int zone, Vector3 min, Vector3 max)
    {
        if (zone >= 0 || CameraZone < 0) return IsVisible(zone);
        if (Vector3.DistanceSquared(min, max) > LooseThingMaxMetres * LooseThingMaxMetres) return true;
        var centre = (min + max) * 0.5f;
        bool inRoom = false;
        for (int z = 0; z < _zoneCount; z++)
        {
            if (_enclosing[z] || !Holds(z, centre)) continue;
            if (_visible[z]) return true;
            inRoom = true;
        }
        return !inRoom;
    }

    /// <summary>A zone whose ground plan holds the middle of every other zone's (of two or more): the land round a house.</summary>
    private void FindEnclosing()
    {
        int others = 0;
        for (int z = 0; z < _zoneCount; z++) if (_hasBounds[z]) others++;
        for (int z = 0; z < _zoneCount; z++)
        {
            _enclosing[z] = false;
            if (!_hasBounds[z] || others < 3) continue;
            bool all = true;
            for (int o = 0; o < _zoneCount && all; o++)
            {
                if (o == z || !_hasBounds[o]) continue;
                var c = (_min[o] + _max[o]) * 0.5f;
                all = c.X >= _min[z].X && c.X <= _max[z].X && c.Z >= _min[z].Z && c.Z <= _max[z].Z;
            }
            _enclosing[z] = all;
        }
    }

    private bool Holds(int zone, Vector3 p)
    {
        if (!_hasBounds[zone]) return false;
        var lo = _min[zone];
        var hi = _max[zone];
        return p.X >= lo.X && p.Y >= lo.Y && p.Z >= lo.Z && p.X <= hi.X && p.Y <= hi.Y && p.Z <= hi.Z;
    }

    private int ZoneAt(Vector3 p)
    {
        int best = -1;
        float bestVolume = float.MaxValue;
        for (int z = 0; z < _zoneCount; z++)
        {
            if (!Holds(z, p)) continue;
            var size = _max[z] - _min[z];
            float volume = size.X * size.Y * size.Z;
            if (volume < bestVolume) { bestVolume = volume; best = z; }
        }
        return best;
    }

    private void Grow(int count)
    {
        if (count > _min.Length)
        {
            int n = Math.Max(count, _min.Length * 2);
            Array.Resize(ref _min, n);
            Array.Resize(ref _max, n);
            Array.Resize(ref _hasBounds, n);
            Array.Resize(ref _visible, n);
            Array.Resize(ref _enclosing, n);
        }
        _zoneCount = Math.Max(_zoneCount, count);
    }
}
