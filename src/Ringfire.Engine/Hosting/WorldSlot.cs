using System.Runtime.CompilerServices;

namespace Ringfire.Engine.Hosting;

/// <summary>
/// A value kept per world: declared once as a static field, read and written through the current world, so a
/// new world starts from the slot's initial value and two worlds never share it. Reading is a thread-static load
/// and an array index; it allocates once per world, when the slot is first touched.
/// </summary>
/// <typeparam name="T">The value's type (a reference, a value type or a nullable one).</typeparam>
public sealed class WorldSlot<T>
{
    private readonly int _index = World.ReserveSlot();
    private readonly Func<T>? _make;
    private readonly T _initial;

    /// <summary>A slot starting each world at <paramref name="initial"/>.</summary>
    public WorldSlot(T initial) => _initial = initial;

    /// <summary>A slot whose value is made by <paramref name="make"/> the first time a world reads it.</summary>
    public WorldSlot(Func<T> make)
    {
        _make = make;
        _initial = default!;
    }

    /// <summary>The current world's value.</summary>
    public T Value
    {
        get => Cell(World.Current).Value;
        set => Cell(World.Current).Value = value;
    }

    /// <summary>The current world's value by reference (for values updated in place).</summary>
    public ref T Ref => ref Cell(World.Current).Value;

    /// <summary>The value in <paramref name="world"/>.</summary>
    public T In(World world) => Cell(world).Value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Box Cell(World world) => world.Slot(_index) is { } found ? Unsafe.As<Box>(found) : Add(world);

    private Box Add(World world)
    {
        var box = new Box { Value = _make is null ? _initial : _make() };
        world.SetSlot(_index, box);
        return box;
    }

    private sealed class Box
    {
        public T Value = default!;
    }
}
