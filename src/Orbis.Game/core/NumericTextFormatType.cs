namespace Orbis.Game.Core;

/// <summary>How a money or price number is written on screen.</summary>
public enum NumericTextFormatType
{
    None = 0,
    SimpleFloat = 1,
    RoundToInt = 2,
    CompactFromK = 3,
    CompactFromM = 4,
}
