using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Maths;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Content.Templates;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;

namespace Ringfire.Bench;

/// <summary>
/// The fight headless: N monsters walking at the squad from a wide disc, all three weapons firing, measured per
/// fixed step (one step per frame, so routines and the fight's delays run too), beside a plain loop that only
/// moves N positions. The pools are filled to a working size first, so the measured steps show what the fight
/// itself allocates rather than the pools growing to the peak number of shots and effects in flight.
/// </summary>
public static class CombatBench
{
    private const float Dt = 0.02f;
    private const int WarmSteps = 500;
    private const int MeasuredSteps = 300;

    // Two tasks of level 1 that wait far beyond the measurement, one of them behind a link.
    private const string ParkedTasks =
        "[{\"id\":1,\"stage\":1,\"tasklevel\":1,\"taskid\":1,\"createtime\":9999,\"index\":0,\"nums\":[\"u,5,one,0\"],\"levelitemsdataids\":[1,2,3],\"linkid\":[]},"
        + "{\"id\":2,\"stage\":1,\"tasklevel\":1,\"taskid\":2,\"createtime\":0,\"index\":0,\"nums\":[\"d,5,two,0\"],\"levelitemsdataids\":[],\"linkid\":[1]}]";

    /// <summary>Runs the fight at 1,000, 5,000 and 10,000 monsters and prints one line per count.</summary>
    public static int Run(string[] args)
    {
        _ = args;
        Log.ToConsole = false;
        int[] counts = [1000, 5000, 10000];
        Console.WriteLine("combat: fixed step of 20 ms, one step per frame; warm-up " + WarmSteps + " steps, measured " + MeasuredSteps);
        PlainLoop(10000);
        foreach (var n in counts)
        {
            var (stepUs, bytes, live, hits, grown) = Fight(n);
            var plainUs = PlainLoop(n);
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"monsters {n,6}: step {stepUs / 1000.0,7:F3} ms   alloc/step {bytes,8:F1} B ({bytes * MeasuredSteps:F0} B in all)   plain move loop {plainUs,7:F2} us   (on field {live}, damage dealt {hits}, new pooled copies {grown})"));
        }

        return 0;
    }

    private static (double StepUs, double BytesPerStep, int Live, int Hits, int Grown) Fight(int n)
    {
        BenchWorld.Reset(7, Dt);
        var host = new EngineHost();
        // The stage's tasks tick through the measurement but release nothing, so the count stays N.
        TaskDataObj.Inst = new TaskDataObj { LevelTaskAsset = new TextAsset("bench", ParkedTasks) };
        SceneManager.LoadImmediately(GameScene.Name);
        host.Frame(0f);

        var main = GameMain.Inst;
        foreach (var w in new[] { WeaponType.Ice, WeaponType.Bullet, WeaponType.Daodan })
        {
            if (!main.GetWeaponState(w))
            {
                main.UpdateWeaponLv(w, 1);
            }
        }

        main.GameStart();
        main.Player!.Hp = 1_000_000;
        host.Frame(Dt);
        Prewarm(CTPool.Inst.EffPools, 400);
        Prewarm(CTPool.Inst.WeaponPools, 120);
        host.Frame(Dt);

        // Tough, slow monsters on a disc from 14 units out: the front walks into the bullets' reach during the warm-up, and
        // none reaches the squad before the measurement ends, so the count stays N.
        var row = new MonsterData { Hp = 1_000_000, MoveSpeed = 0.6f, Attack = 1, SpeedChangeTime = 0.5f };
        var centre = main.Player!.Transform.Position;
        var outer = MathF.Max(24f, MathF.Sqrt(n * 3f));
        for (var i = 0; i < n; i++)
        {
            var r = MathF.Sqrt(RandomSource.Range(196f, outer * outer));
            var b = RandomSource.Range(0f, MathF.PI * 2f);
            CTPool.Inst.GetMonster(MonsterTemplates.MonsterName, centre + new Vector3(MathF.Sin(b) * r, 0, MathF.Cos(b) * r), row);
        }

        // Room for a buff, a flash and a return per monster, as an endless run makes for its crowd.
        FrostBuff.Reserve(n);
        HpBuff.Reserve(n);
        CombatClock.Reserve(n);
        for (var i = 0; i < WarmSteps; i++)
        {
            host.Frame(Dt);
        }

        var hp0 = TotalHp(main);
        var copies0 = PoolCopies();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Timestamps rather than a stopwatch object, whose making would count among the steps' bytes.
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            host.Frame(Dt);
        }

        var elapsed = Stopwatch.GetElapsedTime(t0);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        var hits = (int)(hp0 - TotalHp(main));
        var grown = PoolCopies() - copies0;
        var live = main.MonsterList.Count;
        EngineReset.All();
        return (elapsed.TotalMicroseconds / MeasuredSteps, (double)bytes / MeasuredSteps, live, hits, grown);
    }

    // Pools at their working size before the fight: take and give back copies of every template.
    private static void Prewarm<T>(ObjectPoolMap<T> map, int count)
        where T : Component
    {
        var taken = new List<T>();
        foreach (var name in map.poolDic.Keys)
        {
            taken.Clear();
            for (var i = 0; i < count; i++)
            {
                var c = map.Get(name);
                if (c != null)
                {
                    taken.Add(c);
                }
            }

            foreach (var c in taken)
            {
                map.Release(c);
            }
        }
    }

    private static int PoolCopies()
    {
        var pool = CTPool.Inst;
        return Copies(pool.WeaponPools.poolDic) + Copies(pool.MonsterPools.poolDic) + Copies(pool.EffPools.poolDic);
    }

    private static int Copies<T>(Dictionary<string, ObjectPool<T>> pools)
        where T : Component
    {
        var n = 0;
        foreach (var p in pools.Values)
        {
            n += p.countAll;
        }

        return n;
    }

    private static long TotalHp(GameMain main)
    {
        long s = 0;
        var list = main.MonsterList;
        for (var i = 0; i < list.Count; i++)
        {
            s += list[i].Hp;
        }

        return s;
    }

    // The baseline: an array of N positions moved by N velocities, nothing else.
    private static double PlainLoop(int n)
    {
        var pos = new Vector3[n];
        var vel = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            pos[i] = new Vector3(i, 0, -i);
            vel[i] = Vector3.Normalize(-pos[i] + new Vector3(0.5f, 0, 0.5f));
        }

        const int reps = 2000;
        for (var k = 0; k < 2000; k++)
        {
            Move(pos, vel);
        }

        var sw = Stopwatch.StartNew();
        for (var k = 0; k < reps; k++)
        {
            Move(pos, vel);
        }

        sw.Stop();
        GC.KeepAlive(pos);
        return sw.Elapsed.TotalMicroseconds / reps;
    }

    private static void Move(Vector3[] pos, Vector3[] vel)
    {
        for (var i = 0; i < pos.Length; i++)
        {
            pos[i] += vel[i] * Dt;
        }
    }
}
