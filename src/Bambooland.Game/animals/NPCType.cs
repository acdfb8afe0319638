/// <summary>The kinds of animal of the game. No behaviour depends on it: animals are told apart by their pool key and mission keys.</summary>
public enum NPCType
{
    Zebra = 0,
    Elephant = 1,
    Lion = 2,
    Crocodile = 3,
    Wolf = 4,
    Snake = 5,
    Mouse = 6,
    Boar = 7,
    Rhinoceros = 8,
    Hippo = 9,
    Human = 10,
}
