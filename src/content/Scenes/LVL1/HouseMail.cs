// The first house's e-mail: the family's login, the letters in the phone's inbox, and which of them carry the safe's and the store-room keypad's codes.
using Nightlatch.Content.Kit;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using GameSafe = Nightlatch.Game.Safe;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class HouseMail
{
    /// <summary>The family's mail login, as the page the study's monitor leads to shows it.</summary>
    public const string Login = "dadodi.home@poshta.net";

    /// <summary>Letters, digits only after the letters: typed on the phone from the clue that shows it.</summary>
    public const int PasswordCharacters = 6;

    /// <summary>One letter: who sent it, when, and its words; a letter that carries a code ends where the code is written.</summary>
    public sealed record Letter(string Sender, string SenderUk, string Date, string Text, string TextUk);

    /// <summary>Names the letters by what they carry.</summary>
    public const int SafeLetter = 0;
    public const int KeypadLetter = 1;

    /// <summary>Newest first, as the inbox lists them.</summary>
    public static readonly IReadOnlyList<Letter> Letters =
    [
        new("SafeHouse Service", "Сервіс «Надійний дім»", "17.11  09:12",
            "Dear Mr Dadodi,\n\nas you asked after the break-in scare, we have reset the combination of the safe in your study. " +
            "Please delete this e-mail once you have learnt it.\n\nYour new combination:\n\n",
            "Шановний пане Дадоді,\n\nна ваше прохання ми змінили комбінацію сейфа у вашому кабінеті. " +
            "Будь ласка, видаліть цей лист, щойно її запам'ятаєте.\n\nВаша нова комбінація:\n\n"),
        new("Bastion Locks", "«Бастіон Замки»", "02.11  16:40",
            "Hello Oleh,\n\nthe keypad on the store-room door in your basement is fitted and working. " +
            "The door stays locked until the code is entered. Keep it somewhere safe.\n\nYour five-digit code:\n\n",
            "Вітаю, Олеже,\n\nкодовий замок на дверях комори у вашому підвалі встановлено, він працює. " +
            "Двері замкнені, доки не введете код. Зберігайте його надійно.\n\nВаш п'ятизначний код:\n\n"),
        new("Iryna", "Ірина", "28.10  22:03",
            "Halya, you sound so tired. Mira telling you about \"a lady downstairs\" is not normal, whatever Oleh says. " +
            "Come to us, both of you, the spare room is ready. And please stop hiding every key in that house, " +
            "you'll lock yourselves in one day.\n\nLove, Ira",
            "Галю, в тебе такий втомлений голос. Те, що Міра розповідає про «пані знизу», — це не нормально, хай що каже Олег. " +
            "Приїжджайте до нас обидві, кімната вже готова. І годі ховати кожен ключ у тому домі, " +
            "бо колись самі себе там замкнете.\n\nЦілую, Іра"),
    ];

    /// <summary>
    /// Writes the letters into the phone's inbox and makes the safe and the keypad show their codes in theirs. The
    /// password's clue is the laptop's hidden folder, wired where the laptop is placed.
    /// </summary>
    public static void Write(EmailApplication app, GameSafe safe, Keypad keypad)
    {
        var slots = PhoneEmailPage.Letters(app);
        if (slots.Count < Letters.Count) throw new InvalidOperationException($"The phone's inbox has room for {slots.Count} letters, not {Letters.Count}.");
        for (int i = 0; i < Letters.Count; i++)
        {
            var (slot, words) = (slots[i], Letters[i]);
            slot.senderName = words.Sender;
            slot.senderName_uk = words.SenderUk;
            slot.date = words.Date;
            slot.textContent = words.Text;
            slot.textContent_uk = words.TextUk;
            slot.Object.SetActive(true);
        }
        app.email = Login;
        safe.letter = slots[SafeLetter].Object;
        keypad.receivePassword = slots[KeypadLetter].Object;
    }
}
