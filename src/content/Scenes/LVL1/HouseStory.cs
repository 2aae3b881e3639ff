// The first house's story as its notes tell it, in English and Ukrainian: the Dadodi family's last months here, and hints at the way out.
using Nightlatch.Content.Kit;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>
/// Supplies the wording of the house's notes as two lookup tables, which HouseNotes.Place reads
/// while it builds the level. Place walks the names in the "notes" and "generatedNotes" spawn
/// groups, takes the entry with the same name from Notes or CodeNotes, and hands it to NoteProp.
/// The keys must therefore match the group's names exactly: a name with no entry stops the build
/// with an InvalidOperationException, while an entry no group names is simply not looked up. The
/// two CodeNotes keys must also equal HouseNotes.PhoneCode and HouseNotes.WifiPasscode, because
/// HousePhone and HouseNetwork find the made notes by those names.
/// </summary>
public static class HouseStory
{
    /// <summary>The lines the reader says as a note is put away, in the "CharacterMessages" table.</summary>
    public const string StoryLine = "NoteStory";
    /// <summary>
    /// Chosen per entry by what the text gives away, not by the note's name: Story3, Story5, Story7
    /// and Story8 take this line just as Hint1 and Hint2 do, while Story1, Story2, Story4 and
    /// Story6 take StoryLine. A new note needs the same choice made by hand, since nothing derives
    /// it from the key. The texts under this line describe how the level is wired, so they must
    /// change with it: Hint2 says the safe's and the store-room door's codes came by e-mail, which
    /// holds because HouseMail.Write points the safe and the keypad at two inbox letters.
    /// </summary>
    public const string HintLine = "NoteHint";
    /// <summary>
    /// Goes with the two CodeNotes entries, whose notes are made by NoteProp.MakeGenerated instead
    /// of NoteProp.Make. Their texts stop after a colon and two line breaks, in both languages, so
    /// that the code starts on a line of its own below a blank one; words added after the breaks
    /// would come between the sentence and its code. The code itself is not kept here: HousePhone
    /// sets the "PhoneCode" note as the phone's receivePassword, and HouseNetwork does the same
    /// with "WifiPasscode" for the router.
    /// </summary>
    public const string CodeLine = "NoteCode";

    /// <summary>The notes of the "notes" group by name, in the group's order.</summary>
    public static readonly IReadOnlyDictionary<string, NoteWords> Notes = new Dictionary<string, NoteWords>
    {
        ["Story1"] = new(
            "October 12.\nWe got the house! So cheap that Oleh laughed at the agent. Three floors, a garage, a garden for Mira. " +
            "The agent said only that the old owner, a widow, \"passed away a long time ago\". The neighbours cross themselves when they pass our gate. " +
            "Villages. We are happy here.\n— Halyna",
            "12 жовтня.\nМи купили будинок! Так дешево, що Олег засміявся з рієлтора. Три поверхи, гараж, садок для Міри. " +
            "Рієлтор сказав тільки, що стара власниця, вдова, «давно померла». Сусіди хрестяться, коли проходять повз нашу хвіртку. " +
            "Село. Нам тут добре.\n— Галина",
            StoryLine),
        ["Story2"] = new(
            "my new frend is the lady downstairs. she lives in the basment where it is cold. she is looking for her little boy. " +
            "she cant find him and she cryes at night. i drew her a picture so she is not sad. " +
            "mama says dont go down there. the lady says i can.\n— Mira",
            "моя нова подруга це пані знизу. вона живе в підвалі де холодно. вона шукає свого маленького синочка. " +
            "вона не може його знайти і плаче вночі. я намалювала їй малюнок щоб їй не було сумно. " +
            "мама каже не ходи туди. а пані каже можна.\n— Міра",
            StoryLine),
        ["Story3"] = new(
            "From now on the bathroom and Mira's room stay locked at night. Their keys are somewhere she can't reach, but down here with us. " +
            "Whatever opens the cellar and the fusebox cabinet is behind those two doors now, and she can't get at it. " +
            "If anything moves again, I'll know it wasn't her.\n— O.",
            "Відтепер ванна і кімната Міри на ніч замкнені. Їхні ключі там, де вона не дістане, але тут, унизу, поруч із нами. " +
            "Те, що відмикає підвал і шафку електрощитка, тепер за цими двома дверима, і вона туди не добереться. " +
            "Якщо щось знову зрушить, я знатиму, що це не вона.\n— О.",
            HintLine),
        ["Story4"] = new(
            "Cut from the district paper, March 1987:\n\"Vira M., 61, a widow, was found dead in the basement of her house on the hill. " +
            "Neighbours say she had searched for her missing son every night since the autumn, calling his name through the house. " +
            "The boy has not been found.\"",
            "Вирізка з районної газети, березень 1987:\n«Віру М., 61 рік, вдову, знайшли мертвою в підвалі її будинку на пагорбі. " +
            "Сусіди кажуть, що з осені вона щоночі шукала зниклого сина і кликала його на ім'я по всьому дому. " +
            "Хлопчика досі не знайшли».",
            StoryLine),
        ["Story5"] = new(
            "The fusebox tripped again at three in the morning. All of it, every room, while we slept. I've locked its cabinet. " +
            "The electrician fitted a smart lock to the breakers: they stay down until my phone lets them up. " +
            "The phone has a code; Halyna wrote it down somewhere, since I keep forgetting it.\n— O.",
            "О третій ночі знову вибило автомати в щитку. Усі, у кожній кімнаті, поки ми спали. Я замкнув шафку щитка. " +
            "Електрик поставив на автомати розумний замок: вони не піднімуться, поки мій телефон не дозволить. " +
            "Телефон має код; Галина десь його записала, бо я вічно забуваю.\n— О.",
            HintLine),
        ["Story6"] = new(
            "Dear Oksana,\nwe are leaving as soon as Oleh fixes the car. The tyre went flat on the hill road, and since then he keeps " +
            "the spare wheel locked in the boot and the tools in the garage cabinet, \"so nobody touches them\". Nobody! " +
            "Mira talks to someone in the dark. Lamps go out by themselves. I'm frightened.\nYour Halya",
            "Люба Оксано,\nми поїдемо, щойно Олег полагодить машину. На дорозі з пагорба спустило колесо, і відтоді він тримає " +
            "запаску замкненою в багажнику, а інструменти в шафі в гаражі, «щоб ніхто не чіпав». Ніхто! " +
            "Міра говорить із кимось у темряві. Лампи гаснуть самі. Мені страшно.\nТвоя Галя",
            StoryLine),
        ["Story7"] = new(
            "I took the stick with the folder out of the laptop and hid it in the basement, behind the fan of the vent. " +
            "Four screws on the grille, and nobody puts a hand in there while the fan is spinning. It only stops when the power is off. " +
            "Whatever walks this house won't read my passwords.\n— O.",
            "Я вийняв флешку з текою з ноутбука і сховав її в підвалі, за вентилятором витяжки. " +
            "Чотири гвинти на решітці, і ніхто не засуне туди руку, поки вентилятор крутиться. Він зупиняється, тільки коли немає світла. " +
            "Те, що ходить цим домом, моїх паролів не прочитає.\n— О.",
            HintLine),
        ["Story8"] = new(
            "the lady told me a secret. i put daddys little key on top of the big wardrobe, right at the back where grown ups dont look. " +
            "you can only see it if you stand on a chair. now he cant lock the lady in the cabinet in the garage. " +
            "dont tell him.\n— Mira",
            "пані розповіла мені секрет. я поклала татів маленький ключик на верх великої шафи, аж у куток, куди дорослі не дивляться. " +
            "його видно тільки якщо стати на стілець. тепер він не замкне пані в шафі в гаражі. " +
            "не кажи йому.\n— Міра",
            HintLine),
        ["Hint1"] = new(
            "Note to self, since I forget everything now:\n— the e-mail password is in the hidden folder, on the stick, not on the laptop;\n" +
            "— the old monitor in the study shows a square code when there's power; the phone reads it, but only on the home wi-fi;\n" +
            "— the wi-fi code is on paper, not on the router.",
            "Нагадування собі, бо тепер я все забуваю:\n— пароль від пошти в прихованій теці, на флешці, а не на ноутбуці;\n" +
            "— старий монітор у кабінеті показує квадратний код, коли є світло; телефон його читає, але тільки в домашньому wi-fi;\n" +
            "— код від wi-fi на папері, не на роутері.",
            HintLine),
        ["Hint2"] = new(
            "Halya, everything important came by e-mail: the code of the safe and the numbers for the store-room door. " +
            "The safe keeps the gate's remote and the key to the document shelf; the garage card lies on that shelf. " +
            "The car key is in the store room. The remote needs a battery. We go tonight.\n— O.",
            "Галю, усе важливе прийшло поштою: код від сейфа і цифри від дверей комори. " +
            "У сейфі пульт від воріт і ключ від полиці з документами; картка від гаража лежить на тій полиці. " +
            "Ключ від машини в коморі. Пульту потрібна батарейка. Їдемо сьогодні вночі.\n— О.",
            HintLine),
    };

    /// <summary>The notes of the "generatedNotes" group by name: each ends where its drawn code is written.</summary>
    public static readonly IReadOnlyDictionary<string, NoteWords> CodeNotes = new Dictionary<string, NoteWords>
    {
        ["PhoneCode"] = new(
            "Oleh, you forgot the code of your phone AGAIN. I'm writing it down and this is the last time:\n\n",
            "Олеже, ти ЗНОВУ забув код свого телефону. Записую, і це востаннє:\n\n",
            CodeLine),
        ["WifiPasscode"] = new(
            "Home wi-fi, copied from the router before Mira peeled the sticker off:\n\n",
            "Домашній wi-fi, переписала з роутера, поки Міра не віддерла наліпку:\n\n",
            CodeLine),
    };
}
