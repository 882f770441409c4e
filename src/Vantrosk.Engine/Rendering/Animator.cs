using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Rendering;

/// <summary>
/// Named animation parameters (bool, float, int, trigger) that game code sets and code-driven
/// animations read. A parameter is known by its name or by its id from <see cref="StringToHash"/>;
/// setting an unknown one creates it. Every real change bumps <see cref="Version"/> and raises
/// <see cref="ParameterChanged"/>, so a component that moves a fence can react without polling. The
/// animator itself does no per-frame work.
/// </summary>
public sealed class Animator : Component
{
    private int[] _ids = new int[4];
    private AnimatorParameterType[] _types = new AnimatorParameterType[4];
    private float[] _values = new float[4];
    private float[] _velocities = new float[4];
    private int _count;

    /// <summary>Raised with the animator and the parameter id after a parameter's value changed.</summary>
    public event Action<Animator, int>? ParameterChanged;

    /// <summary>Grows by one with every change of a parameter value.</summary>
    public int Version { get; private set; }

    public int ParameterCount => _count;

    /// <summary>Playback speed for animations driven by this animator (1 = normal).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A stable id for a parameter name (32-bit FNV-1a of its characters); allocates nothing.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash = (hash ^ ch) * 16777619u;
        }

        return unchecked((int)hash);
    }

    /// <summary>Declares a parameter with its starting value; the value of an existing one is left alone.</summary>
    public int AddParameter(string name, AnimatorParameterType type, float initial = 0f)
    {
        var id = StringToHash(name);
        if (IndexOf(id) < 0)
        {
            Append(id, type, initial);
        }

        return id;
    }

    public bool HasParameter(string name) => IndexOf(StringToHash(name)) >= 0;

    public bool HasParameter(int id) => IndexOf(id) >= 0;

    /// <summary>The kind of parameter <paramref name="id"/>, or null when unknown.</summary>
    public AnimatorParameterType? GetParameterType(int id)
    {
        var i = IndexOf(id);
        return i < 0 ? null : _types[i];
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value) => Set(id, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => Get(id) != 0f;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value)
    {
        var i = Set(id, AnimatorParameterType.Float, value);
        _velocities[i] = 0f;
    }

    /// <summary>Moves the float towards <paramref name="value"/>, taking about <paramref name="dampTime"/> seconds to settle (critically damped).</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) =>
        SetFloat(StringToHash(name), value, dampTime, deltaTime);

    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        if (dampTime <= 0f || deltaTime <= 0f)
        {
            if (dampTime <= 0f)
            {
                SetFloat(id, value);
            }

            return;
        }

        var i = IndexOf(id);
        if (i < 0)
        {
            i = Append(id, AnimatorParameterType.Float, 0f);
        }

        var current = _values[i];
        var omega = 2f / dampTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - value;
        var temp = (_velocities[i] + (omega * change)) * deltaTime;
        var velocity = (_velocities[i] - (omega * temp)) * decay;
        var next = value + ((change + temp) * decay);
        if ((value - current > 0f) == (next > value))
        {
            // Never overshoot the target.
            next = value;
            velocity = 0f;
        }

        _velocities[i] = velocity;
        Change(i, next);
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => Get(id);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int id, int value) => Set(id, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => (int)Get(id);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id) => Set(id, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => Set(id, AnimatorParameterType.Trigger, 0f);

    /// <summary>True when the trigger was set; reading it clears it, so each set is acted on once.</summary>
    public bool ConsumeTrigger(int id)
    {
        var i = IndexOf(id);
        if (i < 0 || _values[i] == 0f)
        {
            return false;
        }

        Change(i, 0f);
        return true;
    }

    private float Get(int id)
    {
        var i = IndexOf(id);
        return i < 0 ? 0f : _values[i];
    }

    private int Set(int id, AnimatorParameterType type, float value)
    {
        var i = IndexOf(id);
        if (i < 0)
        {
            i = Append(id, type, float.NaN);
        }

        Change(i, value);
        return i;
    }

    private void Change(int index, float value)
    {
        if (_values[index].Equals(value))
        {
            return;
        }

        _values[index] = value;
        Version++;
        ParameterChanged?.Invoke(this, _ids[index]);
    }

    private int Append(int id, AnimatorParameterType type, float value)
    {
        if (_count == _ids.Length)
        {
            var size = _count * 2;
            Array.Resize(ref _ids, size);
            Array.Resize(ref _types, size);
            Array.Resize(ref _values, size);
            Array.Resize(ref _velocities, size);
        }

        _ids[_count] = id;
        _types[_count] = type;
        _values[_count] = float.IsNaN(value) ? 0f : value;
        _velocities[_count] = 0f;
        return _count++;
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_ids[i] == id)
            {
                return i;
            }
        }

        return -1;
    }
}
