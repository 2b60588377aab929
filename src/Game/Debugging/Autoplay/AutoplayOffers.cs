namespace Huebolt.Game.Debugging.Autoplay;

/// <summary>What the autoplay bot answers to an offer of a reward for an advert.</summary>
public enum AutoplayOffers
{
    /// <summary>It passes ("No thanks", or lets a countdown run out).</summary>
    Decline = 0,

    /// <summary>It takes the offer and watches the advert, closing it when it may.</summary>
    Accept = 1,
}
