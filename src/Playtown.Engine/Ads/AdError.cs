namespace Playtown.Engine.Ads;

public enum AdErrorCode
{
    NoFill,
    NetworkError,
    InvalidRequest,
    NotInitialised,
    NotReady,
    AlreadyShowing,
    ShowFailed,
}

/// <summary>Why a load or a show did not happen; <see cref="Message"/> is what handlers log.</summary>
public sealed record AdError(AdErrorCode Code, string Message)
{
    internal static AdError For(AdErrorCode code) => new(code, code switch
    {
        AdErrorCode.NoFill => "No ad to show.",
        AdErrorCode.NetworkError => "The ad could not be fetched.",
        AdErrorCode.InvalidRequest => "The ad unit id is empty.",
        AdErrorCode.NotInitialised => "The ad network is not initialised yet.",
        AdErrorCode.NotReady => "The ad is not ready yet.",
        AdErrorCode.AlreadyShowing => "Another ad is showing.",
        _ => "The ad could not be shown.",
    });
}

/// <summary>What a watched rewarded ad grants.</summary>
public sealed record AdReward(string Type, double Amount);
