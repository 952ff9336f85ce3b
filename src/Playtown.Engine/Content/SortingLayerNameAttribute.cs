namespace Playtown.Engine.Content;

/// <summary>Marks a text member that holds a sorting layer name; content checks it against the project's layers.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SortingLayerNameAttribute : Attribute;
