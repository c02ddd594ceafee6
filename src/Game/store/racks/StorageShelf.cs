/// <summary>A shelf of a storage rack: its items are whole crates.</summary>
public class StorageShelf : Shelf
{
}
