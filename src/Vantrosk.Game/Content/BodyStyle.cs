namespace Vantrosk.Game.Content;

/// <summary>The kind of car a body shape describes; the mesh builder adds the details that go with it.</summary>
public enum BodyStyle
{
    /// <summary>Short, tall, rounded: a city hatchback.</summary>
    Hatchback,

    /// <summary>Long bonnet, low cabin set back, wide rear: a muscle car.</summary>
    Muscle,

    /// <summary>Open frame, roll cage, big exposed wheels: a dune buggy.</summary>
    Buggy,

    /// <summary>Tall cab and an open bed: a pickup truck with bull bars.</summary>
    Pickup,

    /// <summary>Very low and wide, cabin in the middle, big wing: a supercar.</summary>
    Supercar,
}
