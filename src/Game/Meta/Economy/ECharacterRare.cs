namespace Huebolt.Game.Meta.Economy;

/// <summary>How rare a gallery character is. Stored as its number.</summary>
public enum ECharacterRare
{
    Undefined = 0,
    Common = 1,
    Rare = 2,
    Epic = 3,
}
