using QuillHop.Engine;

namespace QuillHop;

/// <summary>The city's bin: the athlete's head dropping into it meets the first city challenge.</summary>
public class Trashbin : Component
{
    public override void OnTriggerEnter(in Contact contact)
    {
        if (contact.Name == "head") Challenges.citySpecial[0] = true;
    }
}
