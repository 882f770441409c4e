namespace Vantrosk.Engine.Replays;

/// <summary>Everything the level's simulation reads that was there before it started.</summary>
public sealed class ReplayStart
{
    /// <summary>The stored settings: an entry holds either <see cref="ReplayPref.Number"/> or <see cref="ReplayPref.Text"/>.</summary>
    public Dictionary<string, ReplayPref> Prefs { get; set; } = [];

    /// <summary>The game's shared static values, by name, as text.</summary>
    public Dictionary<string, string> Statics { get; set; } = [];

    /// <summary>The options the host was started with that the simulation reads (the ad service's).</summary>
    public List<string> HostArguments { get; set; } = [];

    /// <summary>The random source's four words.</summary>
    public uint[] Random { get; set; } = [];

    public ReplayClock Clock { get; set; } = new();

    public ReplayInput Input { get; set; } = new();
}

public sealed class ReplayPref
{
    public int? Number { get; set; }

    public string? Text { get; set; }
}

public sealed class ReplayClock
{
    public double Time { get; set; }

    public double UnscaledTime { get; set; }

    public double FixedTime { get; set; }

    public long FrameCount { get; set; }

    public long FixedStepCount { get; set; }

    public float FixedAccumulator { get; set; }

    public float Scale { get; set; } = 1f;

    /// <summary>Whether the host was suspended (an advert covering the screen).</summary>
    public bool Suspended { get; set; }
}

public sealed class ReplayInput
{
    public List<ReplayButton> Buttons { get; set; } = [];

    public List<ReplayAxis> Axes { get; set; } = [];

    public float[] Pointer { get; set; } = [-1f, -1f];

    public bool PointerHeldNext { get; set; }

    public bool PointerWasHeld { get; set; }

    public float[] Screen { get; set; } = [1280f, 720f];
}

public sealed class ReplayButton
{
    public string Name { get; set; } = string.Empty;

    public int Sources { get; set; }

    public bool Held { get; set; }
}

public sealed class ReplayAxis
{
    public string Name { get; set; } = string.Empty;

    public float[] Values { get; set; } = [];
}
