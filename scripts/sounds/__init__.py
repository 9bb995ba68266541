"""The recipes of the game's sounds, and the synthesiser they are written for."""
