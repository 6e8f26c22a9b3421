namespace Orbis.Game.Visuals;

/// <summary>The face kits a ball can wear; the number is also the kit's index in the catalogue.</summary>
public enum CustomizationFaceType
{
    Basic = 0,
    Cute = 1,
    Crazy = 2,
    Glasses = 3,
    New = 4,
}
