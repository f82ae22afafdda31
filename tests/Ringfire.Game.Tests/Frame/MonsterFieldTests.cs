/*
 * Checks MonsterField against a plain List of monsters that goes through the same operations. Both
 * must agree on order, count, membership and the result of Remove. List.Sort is not stable, so a
 * field that merely sorted correctly could still fail: monsters at equal distance must land in the
 * same places too. Random choices use fixed seeds, which makes a failure repeatable.
 */
using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Tests.Frame;

public sealed class MonsterFieldTests : GameTest
{
    private static BaseMonster[] Monsters(int n)
    {
        var a = new BaseMonster[n];
        for (var i = 0; i < n; i++)
        {
            a[i] = new GameObject("m" + i).AddComponent<BaseMonster>();
            // Distances run 0, 2, 4, 1, 3 and then repeat, so 40 monsters share five values and
            // sorting meets many ties.
            a[i].DisFromPlayer = (i * 7) % 5;
        }

        return a;
    }

    [Fact]
    public void Field_follows_a_list_through_adds_removes_sorts_and_repeats()
    {
        // The same script on the field and on a plain list: the order must agree at every read.
        var ms = Monsters(40);
        var field = new MonsterField();
        var list = new List<BaseMonster>();
        Comparison<BaseMonster> byDistance = static (a, b) => a.DisFromPlayer.CompareTo(b.DisFromPlayer);
        var random = new Random(3);
        for (var step = 0; step < 400; step++)
        {
            var m = ms[random.Next(ms.Length)];
            // Half of the draws add, a third remove and a sixth sort, so the list tends to fill up
            // between sorts.
            switch (random.Next(6))
            {
                case 0 or 1 or 2:
                    if (!list.Contains(m) || step % 50 == 0)
                    {
                        // Now and then the same monster twice: the first occurrence is the one removed.
                        field.Add(m);
                        list.Add(m);
                    }

                    break;
                case 3 or 4:
                    // The drawn monster may be absent; both sides must then return false and stay
                    // unchanged.
                    Assert.Equal(list.Remove(m), field.Remove(m));
                    break;
                default:
                    field.Sort(byDistance);
                    list.Sort(byDistance);
                    break;
            }

            Assert.Equal(list.Count, field.Count);
            Assert.Equal(list.Contains(m), field.Contains(m));
            // The full order is read only on every seventh step, so several changes can pile up in
            // the field between two reads.
            if (step % 7 == 0)
            {
                Assert.Equal(list, field);
            }
        }

        Assert.Equal(list, field);
        field.Clear();
        Assert.Empty(field);
        Assert.False(field.Contains(ms[0]));
    }

    [Fact]
    public void Distance_sort_puts_equal_distances_where_the_comparison_sort_does()
    {
        // Few distinct distances, so most keys tie; sizes on both sides of the insertion-sort threshold.
        Comparison<BaseMonster> nearest = static (a, b) => a.DisFromPlayer < b.DisFromPlayer ? -1 : a.DisFromPlayer > b.DisFromPlayer ? 1 : 0;
        var random = new Random(11);
        foreach (var n in new[] { 1, 2, 3, 15, 16, 17, 40, 200, 1500 })
        {
            var ms = Monsters(n);
            foreach (var m in ms)
            {
                m.DisFromPlayer = random.Next(n < 40 ? 3 : 9) * 0.5f;
            }

            var field = new MonsterField();
            var list = new List<BaseMonster>();
            foreach (var m in ms)
            {
                field.Add(m);
                list.Add(m);
            }

            // Taking one out first makes the sort start from a field that has already had a
            // removal. With n = 1 this leaves it empty, hence the Count check below.
            field.Remove(ms[0]);
            list.Remove(ms[0]);
            field.SortByDistance();
            list.Sort(nearest);
            Assert.Equal(list, field);
            // Lookup must still find a monster after the sort has moved it.
            Assert.True(field.Count == 0 || field.Contains(field[field.Count - 1]));
        }
    }
}
