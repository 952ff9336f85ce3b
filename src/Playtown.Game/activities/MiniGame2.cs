using Playtown.Engine.Core;

namespace Playtown.Game.Activities;

/// <summary>Marks the spray game's scene; its tools (<see cref="Drag"/>, <see cref="Drag3"/>) carry the play.</summary>
public sealed class MiniGame2 : Behaviour
{
}
