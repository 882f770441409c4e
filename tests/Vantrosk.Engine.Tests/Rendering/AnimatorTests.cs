/*
 * Exercises the Animator as a store of named parameters: ids from StringToHash, typed values,
 * change events, triggers and damped floats. The constructor puts an Animator on an object in a
 * host's active scene. xUnit creates the class anew for each test, so parameters, handlers and the
 * version never carry over between tests.
 */
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.Tests.Rendering;

public sealed class AnimatorTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _animator = _host.Scenes.Active.CreateObject("Fence").Add<Animator>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Ids_are_stable_distinct_and_allocation_free()
    {
        // The second string is a new object with the same characters, so an id based on the
        // reference would fail here.
        Assert.Equal(Animator.StringToHash("IsFenceUp"), Animator.StringToHash(new string("IsFenceUp".ToCharArray())));
        Assert.NotEqual(Animator.StringToHash("Forward"), Animator.StringToHash("forward"));
        Assert.NotEqual(Animator.StringToHash("Speed"), Animator.StringToHash("Aim"));

        // 32-bit FNV-1a, so the id of a name is the same in every run and on every host.
        Assert.Equal(unchecked((int)0xE40C292Cu), Animator.StringToHash("a"));
        Assert.Equal(0, AllocationMeter.LeastPerRound(() =>
        {
            _ = Animator.StringToHash("IsFenceUp");
            _animator.SetFloat(Animator.StringToHash("Speed"), 1f, 0.1f, 0.02f);
            // Flipping the value makes each round a real change. Setting the same value again
            // would measure only the path where nothing happens.
            _animator.SetBool("IsFenceUp", !_animator.GetBool("IsFenceUp"));
        }));
    }

    [Fact]
    public void Parameters_round_trip_by_name_and_by_id()
    {
        var speed = Animator.StringToHash("Speed");
        _animator.SetBool("IsFenceUp", true);
        _animator.SetFloat(speed, 2.5f);
        _animator.SetInteger("Gear", 3);

        Assert.True(_animator.GetBool(Animator.StringToHash("IsFenceUp")));
        Assert.Equal(2.5f, _animator.GetFloat("Speed"));
        Assert.Equal(3, _animator.GetInteger("Gear"));
        Assert.Equal(AnimatorParameterType.Float, _animator.GetParameterType(speed));
        Assert.False(_animator.GetBool("Unknown"));
        Assert.Equal(0f, _animator.GetFloat("Unknown"));
        // Asked after the two reads above, so it also shows that reading an unknown name gives a
        // default without creating the parameter.
        Assert.False(_animator.HasParameter("Unknown"));
    }

    [Fact]
    public void Only_real_changes_are_announced()
    {
        var heard = new List<int>();
        _animator.ParameterChanged += (_, id) => heard.Add(id);
        var fence = Animator.StringToHash("IsFenceUp");
        _animator.SetBool(fence, true);
        _animator.SetBool(fence, true);
        // Taken after the second, repeated set, so only the change back to false may add to it.
        // The handler hears two changes from three calls.
        var version = _animator.Version;
        _animator.SetBool(fence, false);
        Assert.Equal([fence, fence], heard);
        Assert.Equal(version + 1, _animator.Version);
    }

    [Fact]
    public void A_trigger_is_acted_on_once()
    {
        var jump = Animator.StringToHash("Jump");
        _animator.SetTrigger(jump);
        // Consuming returns the trigger's state and clears it in one step, which is why the second
        // call gives false.
        Assert.True(_animator.ConsumeTrigger(jump));
        Assert.False(_animator.ConsumeTrigger(jump));
    }

    [Fact]
    public void A_damped_float_settles_on_its_target_without_overshooting()
    {
        var id = Animator.StringToHash("Forward");
        var values = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            _animator.SetFloat(id, 1f, 0.1f, 1f / 60f);
            values.Add(_animator.GetFloat(id));
        }

        // Index 5 is the value after six steps of 1/60 s, which is one damping time of 0.1 s: well
        // under way but not there yet. Index 59 is the value after a full second.
        Assert.InRange(values[5], 0.2f, 0.95f);
        Assert.True(values[59] > 0.99f);
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        for (var i = 1; i < values.Count; i++)
        {
            Assert.True(values[i] >= values[i - 1]);
        }

        // With a damping time of zero the value jumps to the target in one call, even from the far
        // end at 1.
        _animator.SetFloat(id, -1f, 0f, 1f / 60f);
        Assert.Equal(-1f, _animator.GetFloat(id));
    }
}
