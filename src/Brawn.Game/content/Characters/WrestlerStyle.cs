namespace Brawn.Game.Content;

/// <summary>What a wrestler wears on or around the head, over the hair cut.</summary>
public enum HeadGear { None, Mask, Headband, Afro, Ponytail }

/// <summary>Hair on the face, in the hair colour.</summary>
public enum FacialHair { None, Beard, Moustache }
