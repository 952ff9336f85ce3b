namespace Playtown.Engine.Core;

/// <summary>
/// Says that a behaviour looks an object up by this name at run time. Content that places the
/// behaviour may hold at most one object of that name, checked when the scene is read.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class FindsObjectNamedAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
