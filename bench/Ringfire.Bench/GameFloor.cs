/*
 * Runs the fight on parallel arrays in which one slot number stands for one monster, with no
 * engine objects during a step. Setup must come first: it copies the tuning values out of a live
 * scene and places the monsters. Step then walks them, bins their positions in the grid, tests
 * moving shots against that grid, fires the weapons and lands delayed strikes. Walking supplies
 * the distances that targeting sorts by. A dead monster's slot is refilled at once, so the count
 * stays fixed and slot numbers stay valid throughout a step.
 */
using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Player;

namespace Ringfire.Bench;

/// <summary>
/// The yardstick of the game scenario: the same fight written as flat arrays with no engine. The numbers come
/// from the game itself (its scene is built once to read them, then dropped): spawn points, the monster row's
/// speeds and health, collider radii, each soldier's muzzle, cooldown, volley, sector, range, speed and damage.
/// Each step does the game's work: top the field up at the spawn points, walk and measure every monster, bin
/// them in a floor grid, fire the three weapons by their rules (nearest-first tracking, bullets hitting the first
/// monster touched, missiles curving to their target and blasting an area, the delayed ice strike tested against
/// every monster), frost and tear buffs, deaths, and monsters that reach the squad setting themselves off.
/// </summary>
internal sealed class GameFloor : IScenario
{
    /// <summary>
    /// Seconds per step; every timer here moves by this amount, so 50 steps make one second of
    /// play.
    /// </summary>
    private const float Dt = 0.02f;
    /// <summary>
    /// A bullet's reach of 0.3 + 0.5 = 0.8 spans 1.6 units, less than a cell, so its query touches
    /// at most two cells per axis.
    /// </summary>
    private const float Cell = 2f;
    private const float MonsterRadius = 0.5f;
    private const float BulletRadius = 0.3f;
    private const float MissileRadius = 0.4f;
    private const float CentreY = 0.6f;

    // Monsters.
    private float[] _x = [];
    private float[] _z = [];
    /// <summary>
    /// Unit heading towards the player, fixed when the slot is spawned; targeting also reads it,
    /// negated, as the monster's bearing from the player.
    /// </summary>
    private float[] _fx = [];
    private float[] _fz = [];
    private float[] _speed = [];
    /// <summary>
    /// Distance to the player, written by Walk and used as the sort key and range test in
    /// targeting.
    /// </summary>
    private float[] _dist = [];
    /// <summary>
    /// Seconds spent inside the speed-change radius.
    /// </summary>
    private float[] _speedTime = [];
    /// <summary>
    /// Seconds of slowing left; zero or less means no effect.
    /// </summary>
    private float[] _frost = [];
    private float[] _tear = [];
    private float[] _tearTick = [];
    private int[] _hp = [];
    /// <summary>
    /// Slot numbers, nearest first after SortByDistance; _keys holds the matching distances.
    /// </summary>
    private int[] _order = [];
    private float[] _keys = [];
    /// <summary>
    /// Marks monsters already taken by a shot of the current volley.
    /// </summary>
    private bool[] _tracked = [];
    private int _count;

    // Floor grid, rebuilt every step by a counting sort.
    private int[] _cellStart = [];
    /// <summary>
    /// Slots grouped by cell: those of cell c sit from _cellStart[c] up to, but not including,
    /// _cellStart[c + 1].
    /// </summary>
    private int[] _cellItems = [];
    private int[] _cellOf = [];
    private int[] _cursor = [];
    /// <summary>
    /// Grid origin in whole cells, not world units; it follows the field's lowest corner at each
    /// rebuild.
    /// </summary>
    private int _gx0;
    private int _gz0;
    private int _gw;
    private int _gh;

    // Shots in flight.
    private readonly List<Shot> _shots = [];
    private readonly List<Strike> _strikes = [];
    /// <summary>
    /// Scratch list that Near clears and refills, kept so that a query needs no new list.
    /// </summary>
    private readonly List<int> _area = [];

    private Weapon[] _weapons = [];
    private Vector3[] _spawns = [];
    private Vector3 _player;
    private float _playerReach;
    private MonsterData _row = new();
    private BuffData _frostData = new();
    private BuffData _tearData = new();
    private Random _random = new(1);
    private long _steps;
    private long _kills;

    public string Name => "floor";

    /// <summary>
    /// Fixed seeds make runs repeatable. The game's values must be read before the first Spawn,
    /// which needs the player's position and the monster row. _cellStart and _cursor are not sized
    /// here because they depend on the field's extent, not on the count.
    /// </summary>
    public void Setup(int count)
    {
        ReadGame();
        _count = count;
        _x = new float[count];
        _z = new float[count];
        _fx = new float[count];
        _fz = new float[count];
        _speed = new float[count];
        _dist = new float[count];
        _speedTime = new float[count];
        _frost = new float[count];
        _tear = new float[count];
        _tearTick = new float[count];
        _hp = new int[count];
        _order = new int[count];
        _keys = new float[count];
        _tracked = new bool[count];
        _cellOf = new int[count];
        _cellItems = new int[count];
        _random = new Random(1);
        var field = new RingField(1);
        for (var i = 0; i < count; i++)
        {
            var p = field.StartPoint();
            var r = p.Length();
            // Stretches the point to a length of 6 + 0.75r, so r = 8 lands 12 units out. A point
            // at the origin has no direction to scale and would divide by zero, so it gets a fixed
            // place.
            Spawn(i, r > 1e-3f ? p * ((6f + (r * 0.75f)) / r) : new Vector3(0, 0, 6f));
        }

        _shots.Clear();
        _strikes.Clear();
        _steps = 0;
        _kills = 0;
    }

    public void Step()
    {
        // Shots are tested before new ones are fired, so a fresh shot first moves in the next
        // step, while a fresh strike already loses one step of its delay in this one.
        Walk();
        BuildGrid();
        Contacts();
        Fire();
        Strikes();
        _steps++;
    }

    /// <summary>
    /// Kills are divided by simulated time, not wall time: 50 kills in 500 steps is 50 / 10 s = 5
    /// kills/s. Before the first step there is no time to divide by.
    /// </summary>
    public string Note() => _steps == 0 ? string.Empty : $"{_kills * 1.0 / (_steps * Dt):0.#} kills/s, {_shots.Count} shots in flight";

    public void Teardown()
    {
        _shots.Clear();
        _strikes.Clear();
    }

    // Reads the game's own numbers from its scene, then drops it.
    private void ReadGame()
    {
        BenchWorld.Reset(1, Dt);
        var host = new EngineHost();
        SceneManager.LoadImmediately(GameScene.Name);
        host.Frame(0f);
        var main = GameMain.Inst;
        main.GameStart();
        var rows = WeaponDataObj.Inst.WeaponDatas;
        for (var i = 0; i < rows.Length; i++)
        {
            // Weapons still at level 0 are raised to 1 before the values are read, as the game
            // scenario does by default, so both sides fight with the same set.
            if (main.GetWeaponLv(rows[i].Type) <= 0)
            {
                main.UpdateWeaponLv(rows[i].Type, 1);
            }
        }

        host.Frame(Dt);
        _row = GameDataObj.Inst.GetMonsterData(MonsterType.One) ?? new MonsterData();
        _frostData = WeaponDataObj.Inst.GetBuffData(BuffType.Frost) ?? new BuffData();
        _tearData = WeaponDataObj.Inst.GetBuffData(BuffType.Tear) ?? new BuffData();
        _player = main.Player!.Transform.Position;
        // Contact distance between two circles: the sum of the monster's radius and the player's
        // trigger radius.
        _playerReach = MonsterRadius + PlayerSetup.TriggerRadius;
        var spawns = new List<Vector3>();
        foreach (var point in main.monsterController!.BornDic.Values)
        {
            spawns.Add(point.Transform.Position);
        }

        _spawns = [.. spawns];
        var weapons = new List<Weapon>();
        foreach (var soldier in main.SoldierDic.Values)
        {
            var wd = soldier.weaponData;
            var muzzle = soldier.ShotWeaponTrans;
            // Soldiers lacking weapon data or a muzzle are left out, so an index into _weapons is
            // not a soldier's number.
            if (wd == null || muzzle == null)
            {
                continue;
            }

            // The level picks the ice box, capped at the last entry: level 5 with three boxes uses
            // index 2, and an empty list gives a zero box.
            var m = wd.ModelLv;
            // Cooldowns come in milliseconds and are kept in seconds. The timer starts full, so
            // the first volley waits one cooldown. A volley larger than TrackNums does not track
            // at all. Life is flight distance over speed, so 20 units at 10 per second lasts 2 s.
            weapons.Add(new Weapon
            {
                Type = wd.Type,
                Cd = wd.CD / 1000f,
                Timer = wd.CD / 1000f,
                Nums = wd.ShootNums,
                Angle = wd.ShootAngle,
                Track = wd.Track && wd.ShootNums <= wd.TrackNums,
                HalfRange = wd.TrackCircle / 2f,
                Speed = wd.FlySpeed,
                Life = wd.FLyCircle / wd.FlySpeed,
                Hit = wd.Hit,
                Circle = wd.Circle,
                Buff = wd.BuffType,
                Box = wd.Box.Count == 0 ? Vector2.Zero : wd.Box[Math.Min(m, wd.Box.Count - 1)],
                Muzzle = muzzle.Position,
                Forward = muzzle.Forward,
                Facing = soldier.Transform.Forward,
            });
        }

        _weapons = [.. weapons];
        // Clears the engine's shared state, so a scenario that keeps a live scene has to be set up
        // after this one.
        EngineReset.All();
    }

    /// <summary>
    /// Resets the slot's health, speed, buffs and mark so that nothing carries over from the
    /// previous occupant. A monster standing on the player has no direction, so it gets heading (0,
    /// 1) instead of a division by zero.
    /// </summary>
    private void Spawn(int i, Vector3 p)
    {
        _x[i] = p.X;
        _z[i] = p.Z;
        var dx = _player.X - p.X;
        var dz = _player.Z - p.Z;
        var l = MathF.Sqrt((dx * dx) + (dz * dz));
        _fx[i] = l > 1e-6f ? dx / l : 0f;
        _fz[i] = l > 1e-6f ? dz / l : 1f;
        _speed[i] = _row.MoveSpeed;
        _speedTime[i] = 0f;
        _hp[i] = _row.Hp;
        _frost[i] = 0f;
        _tear[i] = 0f;
        _tearTick[i] = 0f;
        _tracked[i] = false;
    }

    /// <summary>
    /// The only place that counts kills, so monsters that set themselves off at the squad are
    /// counted with those shot down.
    /// </summary>
    private void Respawn(int i)
    {
        _kills++;
        Spawn(i, _spawns.Length == 0 ? new Vector3(0, 0, 20f) : _spawns[_random.Next(_spawns.Length)]);
    }

    /// <summary>
    /// The buff is set before the health check because a kill respawns the slot, which wipes it
    /// again. A repeated hit restarts the buff's time and does not add to it; for tear it also
    /// restarts the wait for the next tick.
    /// </summary>
    private void Damage(int i, int hit, BuffType buff)
    {
        if (buff == BuffType.Frost)
        {
            _frost[i] = _frostData.lastTime;
        }
        else if (buff == BuffType.Tear)
        {
            _tear[i] = _tearData.lastTime;
            _tearTick[i] = 0f;
        }

        _hp[i] -= hit;
        if (_hp[i] <= 0)
        {
            Respawn(i);
        }
    }

    private void Walk()
    {
        var n = _count;
        var px = _player.X;
        var pz = _player.Z;
        var row = _row;
        for (var i = 0; i < n; i++)
        {
            if (_tear[i] > 0f)
            {
                _tear[i] -= Dt;
                _tearTick[i] += Dt;
                if (_tearTick[i] >= _tearData.triggerTime)
                {
                    _tearTick[i] = 0f;
                    // The value is added to health, so it takes a negative one to hurt; the cast
                    // drops any fraction.
                    _hp[i] += (int)_tearData.buffValue;
                    if (_hp[i] <= 0)
                    {
                        Respawn(i);
                        // The newcomer takes its first step in the next call.
                        continue;
                    }
                }
            }

            // Frost scales this local copy only; scaling the stored speed would compound the
            // slowdown at each step.
            var speed = _speed[i];
            if (_frost[i] > 0f)
            {
                _frost[i] -= Dt;
                speed *= _frostData.buffValue;
            }

            var x = _x[i] + (_fx[i] * speed * Dt);
            var z = _z[i] + (_fz[i] * speed * Dt);
            _x[i] = x;
            _z[i] = z;
            var dx = x - px;
            var dz = z - pz;
            var d = MathF.Sqrt((dx * dx) + (dz * dz));
            _dist[i] = d;
            // Speed slides from MoveSpeed to CMoveSpeed over SpeedChangeTime: going from 2 to 4 in
            // 1 s, it is 3 after 0.5 s. A change time of zero switches at once. The position above
            // is already computed, so the new speed counts from the next step.
            if (d < row.ChangeSpeedRadius)
            {
                _speedTime[i] += Dt;
                var k = row.SpeedChangeTime > 0 ? Math.Clamp(_speedTime[i] / row.SpeedChangeTime, 0f, 1f) : 1f;
                _speed[i] = row.MoveSpeed + ((row.CMoveSpeed - row.MoveSpeed) * k);
            }

            // Reaching the squad sets the monster off.
            if (d <= _playerReach)
            {
                Respawn(i);
            }
        }
    }

    /// <summary>
    /// Floor is needed for negative coordinates: x = -0.5 belongs to cell -1, but a plain cast
    /// would give 0. Clamping sends points outside the field to an edge cell, which is harmless for
    /// queries because Near still checks real distances.
    /// </summary>
    private int CellX(float x) => Math.Clamp((int)MathF.Floor(x / Cell) - _gx0, 0, _gw - 1);

    private int CellZ(float z) => Math.Clamp((int)MathF.Floor(z / Cell) - _gz0, 0, _gh - 1);

    private void BuildGrid()
    {
        var n = _count;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (var i = 0; i < n; i++)
        {
            minX = MathF.Min(minX, _x[i]);
            maxX = MathF.Max(maxX, _x[i]);
            minZ = MathF.Min(minZ, _z[i]);
            maxZ = MathF.Max(maxZ, _z[i]);
        }

        // With no monsters the bounds would still hold the extreme start values; zeros give a
        // valid grid of one cell.
        if (n == 0)
        {
            minX = minZ = maxX = maxZ = 0f;
        }

        _gx0 = (int)MathF.Floor(minX / Cell);
        _gz0 = (int)MathF.Floor(minZ / Cell);
        _gw = (int)MathF.Floor(maxX / Cell) - _gx0 + 1;
        _gh = (int)MathF.Floor(maxZ / Cell) - _gz0 + 1;
        var cells = _gw * _gh;
        // The extra entry closes the last cell's range. The array only grows, so it may be longer
        // than the part in use, and just that part is cleared.
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[cells + 1];
        }

        Array.Clear(_cellStart, 0, cells + 1);
        for (var i = 0; i < n; i++)
        {
            var c = (CellZ(_z[i]) * _gw) + CellX(_x[i]);
            _cellOf[i] = c;
            // Counting one place to the right lets the running sum below turn counts into starts:
            // counts 2, 0, 3 become 0, 2, 2, 5.
            _cellStart[c + 1]++;
        }

        for (var c = 0; c < cells; c++)
        {
            _cellStart[c + 1] += _cellStart[c];
        }

        if (_cursor.Length < cells)
        {
            _cursor = new int[cells];
        }

        // Filling advances the cursors, so they work on a copy; Near still needs the untouched
        // starts.
        Array.Copy(_cellStart, _cursor, cells);
        // Going up by slot leaves each cell's slots in ascending order.
        for (var i = 0; i < n; i++)
        {
            _cellItems[_cursor[_cellOf[i]]++] = i;
        }
    }

    // Collects the monsters whose centre lies within reach of (x, z), from the grid.
    private void Near(float x, float z, float reach, List<int> found)
    {
        // Results replace whatever the list held, so a caller must finish with one query before
        // reusing the list for another.
        found.Clear();
        if (_count == 0)
        {
            return;
        }

        var x0 = CellX(x - reach);
        var x1 = CellX(x + reach);
        var z0 = CellZ(z - reach);
        var z1 = CellZ(z + reach);
        // Comparing squares avoids a root per candidate; a centre exactly at the reach counts as
        // inside.
        var r2 = reach * reach;
        for (var cz = z0; cz <= z1; cz++)
        {
            for (var cx = x0; cx <= x1; cx++)
            {
                var c = (cz * _gw) + cx;
                for (var q = _cellStart[c]; q < _cellStart[c + 1]; q++)
                {
                    var i = _cellItems[q];
                    var dx = _x[i] - x;
                    var dz = _z[i] - z;
                    if ((dx * dx) + (dz * dz) <= r2)
                    {
                        found.Add(i);
                    }
                }
            }
        }
    }

    private void Contacts()
    {
        // Runs backwards so that RemoveAt shifts only shots already handled.
        for (var s = _shots.Count - 1; s >= 0; s--)
        {
            var shot = _shots[s];
            shot.Time += Dt;
            if (shot.Time > shot.Life)
            {
                _shots.RemoveAt(s);
                continue;
            }

            if (shot.Target >= 0)
            {
                // Quadratic curve from the muzzle by the side point to the target's current position.
                var t = Math.Min(1f, shot.Life > 0 ? shot.Time / shot.Life : 1f);
                var end = new Vector2(_x[shot.Target], _z[shot.Target]);
                // Three blends trace the curve, which bends towards the side point without passing
                // through it: halfway, the position is a quarter start, half side point and a
                // quarter target.
                var a = Vector2.Lerp(shot.Start, shot.Side, t);
                var b = Vector2.Lerp(shot.Side, end, t);
                shot.Pos = Vector2.Lerp(a, b, t);
            }
            else
            {
                shot.Pos += shot.Dir * (shot.Speed * Dt);
            }

            // Two circles touch when their centres are within the sum of the radii: 0.8 for a
            // bullet, 0.9 for a missile.
            Near(shot.Pos.X, shot.Pos.Y, shot.Radius + MonsterRadius, _area);
            if (_area.Count == 0)
            {
                // The shot is a struct copy, so its new time and position are lost unless stored
                // back.
                _shots[s] = shot;
                continue;
            }

            var w = _weapons[shot.Weapon];
            if (w.Type == WeaponType.Daodan)
            {
                // Contact only triggers the blast; the list is refilled with the monsters in the
                // blast circle, whose diameter is Circle.
                Near(shot.Pos.X, shot.Pos.Y, w.Circle * 0.5f, _area);
                for (var k = 0; k < _area.Count; k++)
                {
                    Damage(_area[k], w.Hit, w.Buff);
                }
            }
            else
            {
                // Grid order depends on cells, so the lowest slot number is chosen among the
                // touched monsters, not the nearest one.
                var first = _area[0];
                for (var k = 1; k < _area.Count; k++)
                {
                    first = Math.Min(first, _area[k]);
                }

                Damage(first, w.Hit, w.Buff);
            }

            _shots.RemoveAt(s);
        }
    }

    private void Fire()
    {
        for (var k = 0; k < _weapons.Length; k++)
        {
            // Taken by reference so that the timer changes reach the array and not a copy.
            ref var w = ref _weapons[k];
            w.Timer -= Dt;
            if (w.Timer > 0f)
            {
                continue;
            }

            // The overshoot is dropped, so cooldowns round up to whole steps: 0.05 s runs 0.03,
            // 0.01, -0.01 and fires every third step.
            w.Timer = w.Cd;
            if (w.Type == WeaponType.Ice)
            {
                _strikes.Add(new Strike { Weapon = k, Due = Ringfire.Game.Weapons.IceWeapon.StrikeDelay });
                continue;
            }

            if (w.Track)
            {
                // Sorted once per volley, which also clears the marks, so each weapon chooses
                // targets afresh.
                SortByDistance();
            }

            // The angle is measured from the z axis, hence sine for x and cosine for z below;
            // Vector2.Y holds world z. Dividing by 57.29578 turns degrees into radians.
            var facing = MathF.Atan2(w.Forward.X, w.Forward.Z);
            for (var i = 0; i < w.Nums; i++)
            {
                var offset = Soldier.FanOffset(i, w.Nums, w.Angle) / 57.29578f;
                var dir = new Vector2(MathF.Sin(facing + offset), MathF.Cos(facing + offset));
                // Target has to be set to -1, since the default 0 would name the first monster.
                var shot = new Shot
                {
                    Weapon = k,
                    Pos = new Vector2(w.Muzzle.X, w.Muzzle.Z),
                    Start = new Vector2(w.Muzzle.X, w.Muzzle.Z),
                    Dir = dir,
                    Speed = w.Speed,
                    Life = w.Life,
                    Radius = w.Type == WeaponType.Daodan ? MissileRadius : BulletRadius,
                    Target = -1,
                };
                if (w.Track)
                {
                    var target = InSector(w, w.Angle / 2f, i);
                    // Without a target the shot keeps its fan direction and flies straight.
                    if (target >= 0)
                    {
                        var to = new Vector2(_x[target] - w.Muzzle.X, _z[target] - w.Muzzle.Z);
                        if (w.Type == WeaponType.Daodan)
                        {
                            shot.Target = target;
                            // Replaces the weapon's life with the flight time over the straight
                            // distance, so the curve ends as the life does.
                            shot.Life = to.Length() / w.Speed;
                            // A perpendicular half as long as the path: a target 10 units along z
                            // puts the side point 5 units out at mid-path, so the missile swings
                            // 2.5 units wide. Odd and even shots bend to opposite sides.
                            var side = new Vector2(-to.Y, to.X) * 0.5f;
                            shot.Side = shot.Start + (to * 0.5f) + ((i & 1) == 0 ? side : -side);
                        }
                        else if (to.LengthSquared() > 1e-12f)
                        {
                            shot.Dir = Vector2.Normalize(to);
                        }
                    }
                }

                _shots.Add(shot);
            }
        }
    }

    // The game's tracking order: every mark cleared, monsters nearest first.
    private void SortByDistance()
    {
        for (var i = 0; i < _count; i++)
        {
            _order[i] = i;
            // Sorting reorders the keys, so they are copied; _dist must stay in slot order.
            _keys[i] = _dist[i];
            _tracked[i] = false;
        }

        Array.Sort(_keys, _order, 0, _count);
    }

    // The first monster in distance order that is free (or every one is taken), in range and inside the sector.
    private int InSector(in Weapon w, float half, int index)
    {
        for (var k = 0; k < _count; k++)
        {
            var i = _order[k];
            // Marks count only while the shot's index is below the monster count. With 3 monsters
            // and 5 shots, shots 0 to 2 need separate targets, while 3 and 4 may take a marked one
            // again.
            if (_count > index && _tracked[i])
            {
                continue;
            }

            if (_dist[i] > w.HalfRange)
            {
                // Sorted by distance: nothing further on is in range.
                return -1;
            }

            // Compares the soldier's facing with the monster's reversed heading, which points from
            // the player to it; a product of 0.5 means 60 degrees apart.
            var dot = (w.Facing.X * -_fx[i]) + (w.Facing.Z * -_fz[i]);
            var angle = MathF.Abs(MathF.Acos(dot) * 57.29578f);
            if (angle < half)
            {
                _tracked[i] = true;
                return i;
            }
        }

        return -1;
    }

    private void Strikes()
    {
        // Backwards for the same reason as the shots, and a strike still waiting has to be stored
        // back.
        for (var s = _strikes.Count - 1; s >= 0; s--)
        {
            var strike = _strikes[s];
            strike.Due -= Dt;
            if (strike.Due > 0f)
            {
                _strikes[s] = strike;
                continue;
            }

            _strikes.RemoveAt(s);
            var w = _weapons[strike.Weapon];
            var f = w.Forward;
            // The box is tested against the whole field, without the grid. A killed slot is
            // refilled behind the loop, so no slot is struck twice by one strike.
            for (var i = 0; i < _count; i++)
            {
                var dx = _x[i] - w.Muzzle.X;
                var dz = _z[i] - w.Muzzle.Z;
                var d = MathF.Sqrt((dx * dx) + (dz * dz));
                if (BaseMonster.PassIceTest(f, new Vector3(_fx[i], 0f, _fz[i]), d, w.Box))
                {
                    Damage(i, w.Hit, w.Buff);
                }
            }
        }
    }

    /// <summary>
    /// Only Timer changes after the values are read; times are in seconds and angles in degrees.
    /// </summary>
    private struct Weapon
    {
        public WeaponType Type;
        public float Cd;
        public float Timer;
        public int Nums;
        public float Angle;
        public bool Track;
        public float HalfRange;
        public float Speed;
        public float Life;
        public int Hit;
        public float Circle;
        public BuffType Buff;
        public Vector2 Box;
        public Vector3 Muzzle;
        public Vector3 Forward;
        public Vector3 Facing;
    }

    private struct Shot
    {
        public int Weapon;
        public Vector2 Pos;
        public Vector2 Start;
        /// <summary>
        /// Middle control point of a missile's curve; read only when Target is set.
        /// </summary>
        public Vector2 Side;
        public Vector2 Dir;
        public float Speed;
        public float Time;
        public float Life;
        public float Radius;
        /// <summary>
        /// Slot the missile follows, or -1 for a straight flight.
        /// </summary>
        public int Target;
    }

    private struct Strike
    {
        public int Weapon;
        /// <summary>
        /// Seconds left until the strike lands.
        /// </summary>
        public float Due;
    }
}
