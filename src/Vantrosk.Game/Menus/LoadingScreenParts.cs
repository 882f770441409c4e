using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Menus;

/// <summary>The loading overlay a menu builder made: the object to show and its controller.</summary>
internal sealed record LoadingScreenParts(SceneObject Screen, LoadingScript Script);
