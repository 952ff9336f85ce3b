namespace Playtown.Engine.Core;

/// <summary>Something the stage can destroy; a reference to it then reads as none.</summary>
public interface ILiving
{
    bool IsDestroyed { get; }
}

public static class Living
{
    /// <summary>The reference itself, or null when it is null or destroyed: <c>if (x.Alive() is { } y)</c>.</summary>
    public static T? Alive<T>(this T? thing) where T : class, ILiving => thing is { IsDestroyed: false } ? thing : null;

    /// <summary>True when the reference is set and not destroyed.</summary>
    public static bool Exists<T>(this T? thing) where T : class, ILiving => thing is { IsDestroyed: false };
}
