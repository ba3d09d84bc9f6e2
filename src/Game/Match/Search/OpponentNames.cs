/*
 * Holds fixed name data whose only logic is the join: each list can be read by itself, or All
 * copies the four into a new array on each call. Position matters to a lookup by picture index
 * such as OpponentDraw.NameAt, so inserting or reordering entries shifts the pairing in an array
 * used that way.
 */
namespace com.sorvanta.quellbox;

/// <summary>The first names the search screens give made-up opponents, in four lists of 36.</summary>
public static class OpponentNames
{
    /// <summary>
    /// readonly fixes the reference, not the elements: a write to an entry reaches later readers,
    /// All included. In the joined array these names keep indexes 0 to 35.
    /// </summary>
    public static readonly string[] List1 =
    [
        "Arjun", "Aanya", "Farhan", "Kavya", "Noah", "Ayesha", "Kabir", "Laiba", "Nikhil", "Kriti", "Kashif", "Hira",
        "Rahul", "Vanshika", "Salman", "Charvi", "Tejas", "Gauri", "Fawad", "Roshni", "Uday", "Eshal", "Hassan", "Mehwish",
        "Huzaifa", "Rameen", "Aniket", "Zoya", "Devansh", "Vaishnavi", "Tushar", "Vidhya", "Yasir", "Eshita", "Muneeb", "Rida",
    ];

    public static readonly string[] List2 =
    [
        "Aryan", "Anika", "Hamza", "Meera", "Ethan", "Fatima", "Siddharth", "Aleena", "Ishaan", "Priya", "Noman", "Sana",
        "Sarthak", "Pooja", "Shahzaib", "Bhavya", "Pranav", "Harshita", "Zeeshan", "Swara", "Chirag", "Sehrish", "Ali Raza", "Aleezay",
        "Momin", "Huda", "Kartavya", "Fariha", "Laksh", "Ishani", "Ansh", "Ira", "Zubair", "Simran", "Sarim", "Hoorain",
    ];

    public static readonly string[] List3 =
    [
        "Rohan", "Isha", "Imran", "Sharvani", "Mason", "Zainab", "Harsh", "Iqra", "Krish", "Tanvi", "Owais", "Eman",
        "Dev", "Ishita", "Taimoor", "Myra", "Kunal", "Kiara", "Haroon", "Niharika", "Tarun", "Rimsha", "Ibrahim", "Ushna",
        "Danish", "Saniya", "Devendra", "Noor", "Ritesh", "Vedika", "Raghav", "Anvi", "Faizan", "Vritika", "Mustafa", "Inaya",
    ];

    /// <summary>
    /// Follows three lists of 36, so "Vihaan" is All()[108] and "Huma" is All()[143].
    /// </summary>
    public static readonly string[] List4 =
    [
        "Vihaan", "Riya", "Ahmed", "Saanvi", "Logan", "Maryam", "Aarav", "Alishba", "Parth", "Sneha", "Rizwan", "Amna",
        "Vivaan", "Nitya", "Bilal", "Avni", "Abhay", "Trisha", "Zayan", "Falak", "Samar", "Rabia", "Arsalan", "Bisma",
        "Shahmeer", "Abeera", "Keshav", "Hania", "Anirudh", "Navya", "Aditya", "Pari", "Shayan", "Prisha", "Rudraksh", "Huma",
    ];

    /// <summary>The four lists joined in order: 144 names.</summary>
    public static string[] All() => [.. List1, .. List2, .. List3, .. List4];
}
