// In the house's content a room is the kit's built room; the game's room enum, which labels powered elements, is named in full.
global using Room = Nightlatch.Content.Kit.Room;
