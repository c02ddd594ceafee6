/// <summary>Interface languages, stored as their index; the names are the localization language names.</summary>
public enum Language
{
    English = 0,
    Portuguese = 1,
    Arabic = 2,
    Indonesian = 3,
    Russian = 4,
    Spanish = 5,
    Thai = 6,
    Turkish = 7,
    Italian = 8,
    French = 9,
    Dutch = 10,
    Japanese = 11,
    Chinese = 12,
    Korean = 13,
    Vietnamese = 14,
}
