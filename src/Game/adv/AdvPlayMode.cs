namespace Game.Adv;

/// <summary>R18 plays the whole script, Normal drops the marked section, R18Scene plays only the section.</summary>
public enum AdvPlayMode
{
    R18 = 0,
    Normal = 1,
    R18Scene = 2,
}
