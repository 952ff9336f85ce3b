using Playtown.Engine.Core;

namespace Playtown.Game.Core;

/// <summary>A marker the scenes place beside some spots; it has no behaviour of its own.</summary>
public sealed class PlacingObjectDataEventHandler : Behaviour;
